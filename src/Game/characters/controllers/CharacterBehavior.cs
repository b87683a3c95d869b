namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public sealed class CharacterBehavior : Component
{
    public const string StateMachineSystem = "animator";
    public AnimationMachine animator { get; } = null!;
    public bool initialised { get; }
    public CharacterBehaviorEnums.externMovements externMode { get; set; }
    public void Initialise() { }
    public void setExtraCollider(bool enable) { }
    public void SetState(CharacterBehaviorEnums.Movements newState) { }
    public void SwitchAnimationSystem(string system) { }
    public void ResumeColliderHeight() { }
    public void ForceWalkStyle(CharacterBehaviorEnums.WalkStyle walkStyle) { }
}
