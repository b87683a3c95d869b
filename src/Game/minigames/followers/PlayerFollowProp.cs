namespace Kestrelmoor.Game.MiniGames;

/// <summary>Turns its object to face a part of whoever is the player.</summary>
public sealed class PlayerFollowProp : Component
{
    /// <summary>Whether it turns at all.</summary>
    public bool isActive = true;

    /// <summary>The part that it faces.</summary>
    public PlayerPart followPart;

    public enum PlayerPart { MainObject, Head, Root }

    protected override void OnLateFrame()
    {
        if (isActive && Data.Player is { } player)
            Transform.LookAt(PartOf(player).Transform.Position);
    }

    private SceneObject PartOf(SceneObject player) => followPart switch
    {
        PlayerPart.Head => player.Require<CharacterSetup>().HeadBone,
        PlayerPart.Root => player.Require<CharacterBehavior>().skeletonRoot,
        _ => player,
    };
}
