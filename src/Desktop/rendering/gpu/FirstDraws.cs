using System.Diagnostics;

namespace Kestrelmoor.Desktop;

/// <summary>
/// The draws that ready a scene's programs, each the first with a program in one way of drawing, waiting for frames
/// in which nothing of the scene shows: a software renderer makes a program's code for each way of drawing only when
/// it first draws so, which costs many times the drawing. Each draw sets up the state it needs, changes no pixel, and
/// leaves the state as drawing expects it.
/// </summary>
internal sealed class FirstDraws
{
    private readonly Queue<(Action Draw, Action Drop)> waiting = new();

    /// <summary>How many draws wait.</summary>
    public int Count => waiting.Count;

    /// <param name="drop">Forgets the draw, when its scene has gone before it was drawn, so that a later one asks again.</param>
    public void Add(Action draw, Action? drop = null) => waiting.Enqueue((draw, drop ?? (() => { })));

    /// <summary>Draws what waits until the time is spent, one draw at least.</summary>
    public void DrawFor(TimeSpan time)
    {
        long start = Stopwatch.GetTimestamp();
        while (waiting.TryDequeue(out var next))
        {
            next.Draw();
            if (Stopwatch.GetElapsedTime(start) >= time)
                return;
        }
    }

    public void DrawAll()
    {
        while (waiting.TryDequeue(out var next))
            next.Draw();
    }

    /// <summary>Forgets every draw that waits.</summary>
    public void Drop()
    {
        while (waiting.TryDequeue(out var next))
            next.Drop();
    }
}
