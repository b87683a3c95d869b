namespace Kestrelmoor.Engine;

/// <summary>
/// Marks a setting that holds a tag, or tags, by which a component finds objects. The tags that a loaded file writes
/// there are ones that objects may carry.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NamesTagsAttribute : Attribute;
