namespace Kestrelmoor.Engine;

/// <summary>The folders of the running world, without a closing separator; see <see cref="FolderSet"/>.</summary>
public static class Folders
{
    public static string Content => Set.Content;

    public static string Streaming => Set.Streaming;

    public static string Data => Set.Data;

    public static string Writable => Set.Writable;

    public static string Documents => Set.Documents;

    private static FolderSet Set => World.Current.Settings.Folders;
}
