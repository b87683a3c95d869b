namespace Kestrelmoor.Game.Presentation;

/// <summary>What cameras look at and where the ears sit.</summary>
internal static class PlayerHead
{
    /// <summary>The player's head bone; none without a player.</summary>
    public static SceneObject? Find() => Data.Player?.Get<CharacterSetup>()?.HeadBone.OrNull();
}
