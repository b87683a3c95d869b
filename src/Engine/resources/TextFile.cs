namespace Kestrelmoor.Engine;

/// <summary>A ".txt" resource, without its byte-order mark.</summary>
public sealed class TextFile(string text) : Asset
{
    public string Text => text;
}
