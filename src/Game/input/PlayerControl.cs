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

    /// <summary>
    /// Walks to the row's waypoint and holds the queue until the player is there, facing the row's thing: one who walks
    /// up to a thing to use, look at or take it ends the walk turned to it, whatever way the waypoint points.
    /// </summary>
    public static void WalkTo(
        ScreenplayRow row, SceneObject thing, bool earlyAction = false, string style = WalkStyles.Dynamic)
    {
        ScriptInterpreter.GoTo($"player,{row.Waypoint},{style},false{(earlyAction ? ",early" : "")})");
        Face(thing);
    }

    /// <summary>
    /// Turns the player to the thing at the end of her walk, or, standing, while its script runs; nothing waits for the
    /// turn, and a turn or walk of the script takes over from it. In a close-up she already stands at what it shows.
    /// </summary>
    public static void Face(SceneObject thing)
    {
        if (thing != Data.Player && Data.gameState != Data.GameState.CloseUp)
            Controller?.FaceOnArrival(FacingPoint(thing));
    }

    /// <summary>The middle of what is seen of the thing, which a figure acting on it faces.</summary>
    public static Vector3 FacingPoint(SceneObject thing) => Hotspots.DrawnBounds(thing).Center;
}
