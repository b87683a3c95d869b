using System.Collections;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>The commands that wait to run, front first.</summary>
public sealed class OrderQueue : IReadOnlyCollection<string>
{
    private readonly Stack<string> front = new();
    private readonly Queue<string> back = new();

    public int Count => front.Count + back.Count;

    /// <summary>Changes whenever commands are added.</summary>
    internal int Additions { get; private set; }

    public void PushBack(string command)
    {
        back.Enqueue(command);
        Additions++;
    }

    /// <summary>Puts commands before all others; they run in the order given.</summary>
    public void PushFront(params ReadOnlySpan<string> commands)
    {
        for (var i = commands.Length - 1; i >= 0; i--)
            front.Push(commands[i]);
        Additions++;
    }

    public string TakeFront() => front.Count > 0 ? front.Pop() : back.Dequeue();

    public void Clear()
    {
        front.Clear();
        back.Clear();
    }

    public IEnumerator<string> GetEnumerator() => front.Concat(back).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
