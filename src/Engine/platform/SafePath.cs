namespace Kestrelmoor.Engine;

/// <summary>The one way to turn a name from data into a path.</summary>
public static class SafePath
{
    /// <summary>
    /// The path of <paramref name="name"/> inside <paramref name="folder"/>. Sub-folders are allowed; a name that
    /// is empty, absolute or leads out of the folder gives null.
    /// </summary>
    public static string? Inside(string folder, string? name) =>
        StaysInside(name) ? Path.Combine(folder, name!.Replace('\\', '/')) : null;

    /// <summary>Whether a name, appended to any folder, stays inside that folder on every system.</summary>
    public static bool StaysInside(string? name) =>
        !string.IsNullOrEmpty(name)
        && name[0] is not ('/' or '\\')
        && name.IndexOfAny([':', '\0']) < 0
        && !name.Split('/', '\\').Any(step => step.TrimEnd() == "..");
}
