/*
 * Script commands hand the player over to pushing, balancing or climbing by changing the game
 * state and then starting the matching controller. Climbing and hanging share TakeToWall and
 * differ only in the method they pass to it. A failed lookup throws, and the interpreter logs the
 * command and goes on with the next one.
 */
namespace Kestrelmoor.Game.Screenplay;

// Pushing, balancing and climbing. Each command looks everything up before it enters its state, so that a mistake
// in the script leaves the player in control. None of them holds the queue.
public sealed partial class ScriptInterpreter
{
    [Command("startPushEvent", Least = 5)]
    public static void StartPushEvent(string para)
    {
        const int PushInteraction = 2;
        const float DefaultDistance = 0.5f;
        var args = new Arguments(para);
        var pushed = Who(args[0]).Require<PushObject>().Owner;
        var (start, target) = (Waypoint(args[3]), Waypoint(args[4]));
        var distance = args.Has(5) ? args.Float(5) : DefaultDistance;
        var player = Who(PlayerWord).Require<CharacterBehavior>();
        // Any word but these three, a misspelt one included, counts as down.
        var input = args[2] switch
        {
            "left" => ClickAction.Inputs.Left,
            "right" => ClickAction.Inputs.Right,
            "up" => ClickAction.Inputs.Up,
            _ => ClickAction.Inputs.Down,
        };

        clickEventSuccess = Data.aObj[args.Int(1)].Index;
        Data.ChangeGameState(Data.GameState.Push);
        // SetToWaypoint takes its text as a handler gets it, closing parenthesis included, so
        // waypoint 7 goes in as "7)".
        SetToWaypoint($"{args[3]})");
        player.PlayInteraction(PushInteraction);
        Data.pushAction.StartAction(pushed, input, start, target, distance);
    }

    [Command("startBalance", Least = 1)]
    public static void StartBalance(string para)
    {
        var args = new Arguments(para);
        var beam = Who(args[0]).Require<BalanceObj>().Owner;
        var startIndex = args.Has(1) ? args.Int(1) : 0;
        var balance = Who(PlayerWord).Require<BalanceHandler>();

        Data.ChangeOverallGameState(Data.GameState.Balance);
        balance.StartBalance(beam, startIndex);
    }

    public static void EndBalance(string para) => Who(PlayerWord).Require<BalanceHandler>().Deactivate();

    /// <summary>
    /// Climber() is evaluated before TakeToWall is entered, so a player who cannot climb raises the
    /// error while the state is still unchanged.
    /// </summary>
    [Command("startClimb", Least = 1)]
    public static void StartClimb(string para) => TakeToWall(para, Climber().StartClimb);

    [Command("startHang", Least = 1)]
    public static void StartHang(string para) => TakeToWall(para, Climber().StartHang);

    /// <summary>
    /// The pattern also fails on null, so a player without a CharacterBehavior gets the same error.
    /// </summary>
    private static CharacterBehavior Climber() => Who(PlayerWord).Get<CharacterBehavior>() is { CanClimb: true } climber
        ? climber
        : throw new InvalidOperationException("The player's controller cannot climb.");

    private static void TakeToWall(string para, Action<SceneObject, bool> takeHold)
    {
        var args = new Arguments(para);
        var point = Who(args[0]);
        var animated = args.Flag(1, fallback: false);

        Data.ChangeOverallGameState(Data.GameState.Climb);
        takeHold(point, animated);
        Data.objectSelectionScript.UpdateObjectsInView();
    }
}
