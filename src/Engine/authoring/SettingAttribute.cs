namespace Kestrelmoor.Engine;

/// <summary>
/// Lets files set a property, and copies keep it. Public fields are settings without this mark. Files write the
/// name with a small first letter.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute
{
    /// <summary>Whether a file may write this setting's value in place of the whole record.</summary>
    public bool IsShorthand { get; init; }
}
