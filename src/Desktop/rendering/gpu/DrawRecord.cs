using System.Runtime.InteropServices;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Everything that a run of draws would hand to the renderer, written down instead of sent: the values of uniforms,
/// the pictures and meshes with their versions, and whatever else decides their pixels. Two runs that write the same
/// record draw the same pixels, so a record tells what changed between two pictures without drawing either.
/// </summary>
internal sealed class DrawRecord
{
    private byte[] bytes = new byte[4096];
    private readonly List<object> things = [];

    /// <summary>The record that the programs and pictures write to instead of the renderer, while one is open.</summary>
    public static DrawRecord? Open { get; private set; }

    /// <summary>Where the record has come to; a part of it runs from one mark to a later one.</summary>
    public (int Bytes, int Things) Mark => (Length, things.Count);

    private int Length { get; set; }

    public void Clear()
    {
        Length = 0;
        things.Clear();
    }

    /// <summary>Makes this the open record until the returned scope ends; what would be sent meanwhile is written down.</summary>
    public Scope Write()
    {
        if (Open is not null)
            throw new InvalidOperationException("A draw record is open already.");
        Open = this;
        return new Scope();
    }

    public void Add<T>(T value)
        where T : unmanaged
    {
        var span = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value));
        Add(span);
    }

    public void Add(ReadOnlySpan<Vector4> values) => Add(MemoryMarshal.AsBytes(values));

    public void Add(string name)
    {
        Add(name.Length);
        Add(MemoryMarshal.AsBytes(name.AsSpan()));
    }

    /// <summary>Writes down a thing by its identity, such as a mesh or a picture.</summary>
    public void AddThing(object thing) => things.Add(thing);

    /// <summary>Whether a part of this record holds the same as a part of another.</summary>
    public bool Same((int Bytes, int Things) start, (int Bytes, int Things) end, DrawRecord other,
        (int Bytes, int Things) otherStart, (int Bytes, int Things) otherEnd)
    {
        if (end.Bytes - start.Bytes != otherEnd.Bytes - otherStart.Bytes
            || end.Things - start.Things != otherEnd.Things - otherStart.Things)
            return false;
        for (int i = 0; i < end.Things - start.Things; i++)
        {
            if (!ReferenceEquals(things[start.Things + i], other.things[otherStart.Things + i]))
                return false;
        }

        return bytes.AsSpan(start.Bytes, end.Bytes - start.Bytes)
            .SequenceEqual(other.bytes.AsSpan(otherStart.Bytes, otherEnd.Bytes - otherStart.Bytes));
    }

    private void Add(ReadOnlySpan<byte> span)
    {
        if (Length + span.Length > bytes.Length)
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + span.Length));
        span.CopyTo(bytes.AsSpan(Length));
        Length += span.Length;
    }

    /// <summary>Closes the open record.</summary>
    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Open = null;
    }
}
