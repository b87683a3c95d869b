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

    /// <summary>Before a menu or book opens: a script that waits for the walk must not run behind it.</summary>
    public static void AbandonRunningWalk()
    {
        if (Controller is { IsOnItsWay: true })
            AbandonWalk();
    }

    /// <summary>Walks to the row's waypoint and holds the queue until the player is there.</summary>
    public static void WalkTo(ScreenplayRow row, bool earlyAction = false) =>
        ScriptInterpreter.GoTo($"player,{row.Waypoint},dynamic,false{(earlyAction ? ",early" : "")})");
}
