namespace Kestrelmoor.Game.Input;

/// <summary>What input asks of the player character, if there is one.</summary>
internal static class PlayerControl
{
    public static CharacterBehavior? Controller => Data.Player?.Get<CharacterBehavior>();

    public static void StopWalk() => Controller?.StopWalk();

    /// <summary>Stops the player and drops the script that was to run on arrival.</summary>
    public static void AbandonWalk()
    {
        ScriptInterpreter.ClearOrders();
        StopWalk();
    }

    /// <summary>Walks to the row's waypoint and holds the queue until the player is there.</summary>
    public static void WalkTo(ScreenplayRow row, bool earlyAction = false) =>
        ScriptInterpreter.GoTo($"player,{row.Waypoint},dynamic,false{(earlyAction ? ",early" : "")})");
}
