namespace Kestrelmoor.Engine;

/// <summary>
/// Places a class's start call among those of one frame: lower orders run first, and the default is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
