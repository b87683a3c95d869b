namespace Kestrelmoor.Game.Characters;

/// <summary>The enumerations that all character controllers share.</summary>
public static class CharacterBehaviorEnums
{
    public enum Movements { Idle, Walk, Run, Sneak, SneakRun, Stairs, StairsRun, Jump, Fall, Climb, Interaction }

    public enum WalkStyle { None, Walk, Run, Sneak, SneakRun, SneakDynamic }

    public enum MovementTask { Straight, Return, Path, Cycle, Distraction, Investigate, Stand, Work }

    /// <summary>The phases of a scripted move, and of stick movement.</summary>
    public enum externMovements { Start, FirstRotate, Walk, Slide, SecondRotate, End, Nothing, Redirect }

    /// <summary>The steps by which a controller follows an interaction animation.</summary>
    public enum interactState { Start, ToIdle, Interaction, Reset, Nothing }

    public enum ValueType { Bool, Integer, Float }

    public enum Directions { None, Up, Down }

    public enum MainTestState { Off, On }

    public enum TestState { Off, Test01 }
}
