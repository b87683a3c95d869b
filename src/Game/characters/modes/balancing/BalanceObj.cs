namespace Kestrelmoor.Game.Characters;

/// <summary>A beam to balance on. The use script of its row runs after a fall.</summary>
public sealed class BalanceObj : Component
{
    /// <summary>One end, with a <see cref="BalanceTrigger"/>.</summary>
    public SceneObject End1 = null!;

    /// <summary>The other end, likewise.</summary>
    public SceneObject End2 = null!;

    /// <summary>The camera handler for a player who is nearer to the first end.</summary>
    public SceneObject? camHandlerFromEnd1;

    /// <summary>The same for the second end.</summary>
    public SceneObject? camHandlerFromEnd2;

    /// <summary>Glide to that camera instead of cutting.</summary>
    public bool camFade = true;

    public (SceneObject Nearer, SceneObject Farther, SceneObject? CamHandler) GetEnds(Vector3 playerPosition) =>
        Vector3.Distance(playerPosition, End1.Transform.Position)
        < Vector3.Distance(playerPosition, End2.Transform.Position)
            ? (End1, End2, camHandlerFromEnd1)
            : (End2, End1, camHandlerFromEnd2);

    protected override void OnStart()
    {
        End1.Require<BalanceTrigger>().BalanceObj = Owner;
        End2.Require<BalanceTrigger>().BalanceObj = Owner;
    }
}
