namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public static class CharacterBehaviorEnums
{
    public enum Movements { Idle }
    public enum externMovements { Nothing }
    public enum WalkStyle { None, Walk, Run, Sneak, SneakRun, SneakDynamic }
}
