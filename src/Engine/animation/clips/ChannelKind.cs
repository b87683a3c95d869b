namespace Kestrelmoor.Engine;

/// <summary>What a channel of a clip writes.</summary>
internal enum ChannelKind
{
    Position,
    Rotation,
    Scale,

    /// <summary>A float setting of a component.</summary>
    Property,
}
