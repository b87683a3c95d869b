namespace Kestrelmoor.Game.Characters;

/// <summary>A trigger volume over stairs. Characters inside it know that a slope is a flight of steps.</summary>
public sealed class StairsTrigger : Component
{
    protected override void OnTriggerEntered(Collider other) => other.Get<CharacterBehavior>()?.onStairs = true;

    protected override void OnTriggerLeft(Collider other) => other.Get<CharacterBehavior>()?.onStairs = false;
}
