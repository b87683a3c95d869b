namespace Kestrelmoor.Engine;

/// <summary>Places a class's per-frame calls: lower orders run first, and the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FrameOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
