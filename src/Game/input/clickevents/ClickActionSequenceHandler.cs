using static Kestrelmoor.Game.Input.ClickEventOrder;

namespace Kestrelmoor.Game.Input;

/// <summary>Starts the screenplay's click events, singly or as a sequence with one result.</summary>
public sealed class ClickActionSequenceHandler : Component
{
    private const string EntryStart = "startClickEvent(";

    private readonly Queue<ClickEventOrder> clickEvents = [];

    public ClickAction mainScript { get; set; } = null!;

    /// <summary>The row whose use script runs when the last event succeeds, in place of that event's own.</summary>
    public int sequenceResult { get; set; } = ClickAction.None;

    /// <summary>Whether more events follow the running one.</summary>
    public bool EventsLeft
    {
        get
        {
            Log.Trace(clickEvents.Count > 0 ? $"{clickEvents.Count}  Events Left" : "No Events Left");
            return clickEvents.Count > 0;
        }
    }

    /// <summary>Starts one event from the arguments of its command. A faulty one changes nothing.</summary>
    public void SetClickEvent(string para)
    {
        Log.Trace(para);
        Start(Read(para));
    }

    /// <summary>Starts the first of these commands. All are read now, so that none can fail in mid-sequence.</summary>
    public void SetSequence(string[] newClickEvents, string _sequenceResult)
    {
        var orders = Array.ConvertAll(newClickEvents, ReadEntry);
        if (orders.Length == 0)
            throw new FormatException("The sequence has no click events.");

        sequenceResult = Numbers.ParseInt(_sequenceResult);
        clickEvents.Clear();
        Array.ForEach(orders, clickEvents.Enqueue);
        ReportNextClickEventToMain();
    }

    public void ReportNextClickEventToMain()
    {
        var next = clickEvents.Dequeue();
        Log.Trace(next.ToString());
        Start(next);
    }

    /// <summary>Drops the events that were still to come. The result row stays.</summary>
    public void EndAllEvents()
    {
        Log.Trace("EndinSerquence");
        clickEvents.Clear();
    }

    private ClickEventOrder ReadEntry(string entry) => entry.Length > EntryStart.Length
        ? Read(entry[EntryStart.Length..^1])
        : throw new FormatException($"\"{entry}\" is not a click event.");

    private ClickEventOrder Read(string text)
    {
        var order = Parse(text);
        return order.Picture >= ClickAction.None && order.Picture < mainScript.additionalGraphics.Length
            ? order
            : throw new FormatException($"Click events have no extra picture {order.Picture}.");
    }

    private void Start(ClickEventOrder order)
    {
        Log.Trace("StartClickEvent");
        Data.ChangeGameState(Data.GameState.Click);
        var position = order.Position ?? mainScript.defaultViewportPosition;
        if (order.Kind == Timing.Tapping)
        {
            mainScript.StartTappingTimeAction(order.Seconds, order.Row, order.Taps);
            mainScript.StartTapping(order.Input, position, order.Row, order.Picture);
            return;
        }

        if (order.Kind != Timing.Untimed)
        {
            var countdown = order.Position ?? mainScript.defaultAnalogPosition;
            var waits = order.Kind == Timing.TimeWait;
            mainScript.StartTimeAction(order.Seconds, order.Row, waits, countdown.X, countdown.Y);
        }
        mainScript.StartActionOnce(order.Input, position, order.Row, order.Picture);
    }
}
