using System.Diagnostics;

namespace Kestrelmoor.Desktop;

/// <summary>
/// The draws that ready a scene's programs, each the first with a program in one way of drawing, waiting for frames
/// in which nothing of the scene shows: a software renderer makes a program's code for each way of drawing only when
/// it first draws so, which costs many times the drawing. Each draw sets up the state it needs, changes no pixel, and
/// leaves the state as drawing expects it.
/// </summary>
/// <remarks>
/// Some draws are needed before the scene first shows; others only for what it may draw later, which a scene that
/// readies what shows first leaves until those are done, so that its cover need not wait for them.
/// </remarks>
internal sealed class FirstDraws
{
    private readonly Queue<(Action Draw, Action Drop)> waiting = new();
    private readonly Queue<(Action Draw, Action Drop)> later = new();

    /// <summary>How many draws wait that the scene needs before it shows.</summary>
    public int Count => waiting.Count;

    /// <summary>How many draws wait that the scene needs only for what it may draw later.</summary>
    public int LaterCount => later.Count;

    /// <param name="drop">Forgets the draw, when its scene has gone before it was drawn, so that a later one asks again.</param>
    /// <param name="later">
    /// Whether the scene needs the draw only for what it may draw later, so that it waits behind all the others.
    /// </param>
    public void Add(Action draw, Action? drop = null, bool later = false) =>
        (later ? this.later : waiting).Enqueue((draw, drop ?? (() => { })));

    /// <summary>Draws what waits, the draws needed first before the others, until the time is spent, one at least.</summary>
    public void DrawFor(TimeSpan time)
    {
        long start = Stopwatch.GetTimestamp();
        while (waiting.TryDequeue(out var next) || later.TryDequeue(out next))
        {
            next.Draw();
            if (Stopwatch.GetElapsedTime(start) >= time)
                return;
        }
    }

    /// <summary>Draws all that the scene needs before it shows, and with <paramref name="later"/> the rest.</summary>
    public void DrawAll(bool later = false)
    {
        while (waiting.TryDequeue(out var next) || (later && this.later.TryDequeue(out next)))
            next.Draw();
    }

    /// <summary>Forgets every draw that waits.</summary>
    public void Drop()
    {
        while (waiting.TryDequeue(out var next) || later.TryDequeue(out next))
            next.Drop();
    }
}
