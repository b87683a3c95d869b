using System.Collections;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>The commands that wait to run, front first, each with the script that it belongs to.</summary>
public sealed class OrderQueue : IReadOnlyCollection<string>
{
    private readonly Stack<Order> front = new();
    private readonly Queue<Order> back = new();

    public int Count => front.Count + back.Count;

    /// <summary>Changes whenever commands are added.</summary>
    internal int Additions { get; private set; }

    /// <summary>The script of the command taken last. Commands put in front without a script of their own join it.</summary>
    internal ScriptScope? Running { get; private set; }

    public void PushBack(string command) => PushBack(command, null);

    internal void PushBack(string command, ScriptScope? script)
    {
        back.Enqueue(new(command, script));
        Additions++;
    }

    /// <summary>Puts commands before all others; they run in the order given, as part of the running script.</summary>
    public void PushFront(params ReadOnlySpan<string> commands) => PushFront(Running, commands);

    internal void PushFront(ScriptScope? script, ReadOnlySpan<string> commands)
    {
        for (var i = commands.Length - 1; i >= 0; i--)
            front.Push(new(commands[i], script));
        Additions++;
    }

    public string TakeFront()
    {
        var order = front.Count > 0 ? front.Pop() : back.Dequeue();
        Running = order.Script;
        return order.Command;
    }

    public void Clear()
    {
        front.Clear();
        back.Clear();
    }

    /// <summary>Forgets the running script, once none of its commands is left to run.</summary>
    internal void EndRunning() => Running = null;

    public IEnumerator<string> GetEnumerator() => front.Concat(back).Select(order => order.Command).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private readonly record struct Order(string Command, ScriptScope? Script);
}
