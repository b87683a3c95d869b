namespace Kestrelmoor.Game.Characters;

/// <summary>
/// A trigger volume on a climber that collects the climb points around it. Whatever it meets counts as one, so its
/// layer should meet nothing else.
/// </summary>
public sealed class ClimbCollider : Component
{
    /// <summary>The climber.</summary>
    public SceneObject characterObject = null!;

    private ClimbHandler climbHandler = null!;

    protected override void OnStart() => climbHandler = characterObject.Require<ClimbHandler>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == Tags.Untagged)
            other.Owner.Tag = ClimbTags.Brace;
        if (!climbHandler.ClimbComponents.Contains(other.Owner))
            climbHandler.ClimbComponents.Add(other.Owner);
    }

    protected override void OnTriggerLeft(Collider other) => climbHandler.ClimbComponents.Remove(other.Owner);
}
