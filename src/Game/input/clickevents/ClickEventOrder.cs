/*
 * Turns the argument text of a click event into one record, which ClickActionSequenceHandler
 * checks and starts. Parse uses the leading timing word to find the row, then reads what follows
 * relative to it. Random draws happen here, so the events of a sequence are settled before the
 * first one starts.
 */
using static Kestrelmoor.Game.Input.ClickAction;

namespace Kestrelmoor.Game.Input;

/// <summary>A click event as the screenplay asks for it, with every "random" drawn.</summary>
internal sealed record ClickEventOrder(
    ClickEventOrder.Timing Kind, float Seconds, int Taps, int Row, Inputs Input, Vector3? Position, int Picture)
{
    private const string Random = "random";
    private const float Margin = 0.1f;

    private static readonly Inputs[] RandomInputs =
        [Inputs.Left, Inputs.Right, Inputs.Up, Inputs.Down, Inputs.ButtonOne, Inputs.ButtonTwo, Inputs.Down];

    public enum Timing { Untimed, Time, TimeWait, Tapping }

    /// <summary>Reads "[time,t,|timeWait,t,|tapping,t,n,]row[,input[,x,y][,picture]]".</summary>
    /// <exception cref="FormatException">A number is missing or is none.</exception>
    public static ClickEventOrder Parse(string text)
    {
        var args = new Arguments(text + ")");
        var (kind, row) = args[0] switch
        {
            "time" => (Timing.Time, 2),
            "timeWait" => (Timing.TimeWait, 2),
            "tapping" => (Timing.Tapping, 3),
            _ => (Timing.Untimed, 0),
        };
        // Counts the row and what follows it. In "time,5,12,left,0.2,0.8" the row is argument 2 of
        // 6, so this is 4: a position and no picture. With 3, the last argument is a picture.
        var rest = args.Count - row;
        return new(
            kind,
            Seconds: kind == Timing.Untimed ? 0 : args.Float(1),
            Taps: kind == Timing.Tapping ? args.Int(2) : 0,
            Row: Data.aObj[args.Int(row)].Index,
            Input: InputNamed(args.Or(row + 1, "one")),
            Position: rest >= 4 ? new Vector3(Coordinate(args, row + 2), Coordinate(args, row + 3), 0) : null,
            Picture: rest switch { 3 => args.Int(row + 2), >= 5 => args.Int(row + 4), _ => None });
    }

    /// <summary>
    /// "down" has no arm of its own: it reaches the last one, as does any unknown word, which
    /// therefore does not fail.
    /// </summary>
    private static Inputs InputNamed(string word) => word switch
    {
        "left" => Inputs.Left,
        "right" => Inputs.Right,
        "up" => Inputs.Up,
        "one" => Inputs.ButtonOne,
        "two" => Inputs.ButtonTwo,
        Random => Dice.Pick(RandomInputs),
        _ => Inputs.Down,
    };

    /// <summary>
    /// Each coordinate is drawn by itself, between 0.1 and 0.9 of the screen, which keeps the
    /// prompt off the edges.
    /// </summary>
    private static float Coordinate(Arguments args, int index) =>
        args.Is(index, Random) ? Dice.Range(Margin, 1 - Margin) : args.Float(index);
}
