/*
 * Finds the checkout by climbing from the program's own folder until one holds Kestrelmoor.slnx;
 * above the topmost folder the parent is null, which ends the search with an exception.
 */
namespace Kestrelmoor.Playtest;

/// <summary>The checkout that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);

    /// <summary>The sample game.</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot(string? folder) =>
        folder is null ? throw new DirectoryNotFoundException("The tests must run from inside the checkout.")
        : File.Exists(Path.Combine(folder, "Kestrelmoor.slnx")) ? folder
        : FindRoot(Path.GetDirectoryName(folder));
}
