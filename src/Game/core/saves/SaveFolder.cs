using System.Buffers;
using System.Globalization;

namespace Kestrelmoor.Game.Core;

/// <summary>
/// The files of the saves. Beside its text file and picture a save has side files: copies of what mini-games left in
/// the temporary folder, named with the save's name in front. Only names that the game gives such files count: a
/// player's "NAME.bak" beside "NAME.txt" is no side file and is never copied, moved or deleted.
/// </summary>
public static class SaveFolder
{
    public const string AutoSaveName = NamePrefix + "autoSave";

    /// <summary>The ending of every file that a mini-game keeps in <see cref="Temp"/>.</summary>
    public const string TempFileEnding = ".my";

    private const string NamePrefix = "saveGame_KMR_";
    private const string Extension = ".txt";
    private const int LinesPerSave = 4;

    private static readonly SearchValues<char> TagCharacters = SearchValues.Create(
        "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-");

    // Far more than the rows of any screenplay take.
    private const long LargestSave = 64 << 20;

    public static string Root => Path.Combine(GameFiles.UserFolder, "SaveGames");

    /// <summary>Mini-games keep files here that belong to the running game.</summary>
    public static string Temp => Path.Combine(Root, "Temp");

    /// <summary>The file in <see cref="Temp"/> that a mini-game keeps under its tag.</summary>
    public static string TempFileOf(string tag) => GameFiles.Inside(Temp, tag + TempFileEnding);

    /// <summary>
    /// As <see cref="TempFileOf"/>, for a write: a link or anything else that stands in the folder's place goes first,
    /// so that the file is written into a folder of the game's own and never through it.
    /// </summary>
    public static string TempFileToWrite(string tag)
    {
        RequireWritable();
        RemoveStandInForTemp();
        return TempFileOf(tag);
    }

    /// <summary>
    /// Whether a file of <see cref="Temp"/> has a name that the game gives: a tag of letters, digits, "_" or "-", and
    /// <see cref="TempFileEnding"/>. Only such files travel with a save.
    /// </summary>
    public static bool IsTempFileName(string file) =>
        file.EndsWith(TempFileEnding, StringComparison.Ordinal) && file.Length > TempFileEnding.Length
        && !file.AsSpan(0, file.Length - TempFileEnding.Length).ContainsAnyExcept(TagCharacters);

    public static string FileOf(string name) => GameFiles.Inside(Root, name + Extension);

    public static string PictureOf(string name) =>
        GameFiles.Inside(PicturesFolder, (name == AutoSaveName ? "a" : name) + ".png");

    private static string PicturesFolder => Path.Combine(GameFiles.UserFolder, "Images", "SaveSlots");

    /// <summary>The names of the slot saves. Like the autosave's, a name that ends in "e" is not a slot's.</summary>
    internal static IEnumerable<string> SlotNames() => Names().Where(name => name != "" && !name.EndsWith('e'));

    /// <summary>
    /// The moment that names a save made now, in whole seconds and after <paramref name="newest"/> when that is given.
    /// The digits of a name are ambiguous, so it moves on until its name is free.
    /// </summary>
    internal static DateTime NewMoment(DateTime? newest = null)
    {
        var moment = Platform.Now;
        moment = moment.AddTicks(-(moment.Ticks % TimeSpan.TicksPerSecond));
        if (newest is { } last && last >= moment)
            moment = last.AddTicks(-(last.Ticks % TimeSpan.TicksPerSecond)).AddSeconds(1);
        while (OwnFile.Stands(FileOf(NameAt(moment))))
            moment = moment.AddSeconds(1);
        return moment;
    }

    internal static string NameAt(DateTime moment) =>
        NamePrefix + moment.ToString("yyyyMdHms", CultureInfo.InvariantCulture);

    /// <summary>
    /// The names, sizes and moments of the save files and their pictures, which change with every save and deletion;
    /// empty for a folder that cannot be read.
    /// </summary>
    internal static string Survey() =>
        string.Join('\n', Surveyed(Root, "*" + Extension).Concat(Surveyed(PicturesFolder, "*.png")));

    private static IEnumerable<string> Surveyed(string folder, string pattern)
    {
        try
        {
            return Directory.Exists(folder)
                ?
                [
                    .. new DirectoryInfo(folder).EnumerateFiles(pattern)
                        .Select(file => string.Create(
                            CultureInfo.InvariantCulture, $"{file.Name}|{file.Length}|{file.LastWriteTimeUtc.Ticks}"))
                        .Order(StringComparer.Ordinal),
                ]
                : [];
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            return [];
        }
    }

    /// <summary>The info line and the state line of a save.</summary>
    internal static (string Info, string State) Read(string name)
    {
        var lines = OwnFile.ReadLines(FileOf(name), LargestSave);
        return lines.Length == LinesPerSave
            ? (lines[0], lines[1])
            : throw new FormatException($"The file does not have {LinesPerSave} lines.");
    }

    /// <summary>Deletes a save, its text file first: while that is there the save is listed, whole.</summary>
    internal static void Delete(string name)
    {
        RequireWritable();
        SafeFile.Delete(FileOf(name));
        DeleteSideFiles(name);
        SafeFile.Delete(PictureOf(name));
    }

    /// <summary>Makes a save's side files a copy of the temporary folder.</summary>
    internal static void StoreSideFiles(string name)
    {
        RequireWritable();

        // A stand-in for the folder is removed unread. What the running game kept cannot be told then, so the save's
        // own side files stay rather than go as stale.
        if (RemoveStandInForTemp())
            return;

        var wanted = TempNames().ToArray();
        foreach (var file in wanted)
            SafeFile.Copy(Path.Combine(Temp, file), Path.Combine(Root, name + file));
        foreach (var stale in SideFiles(name).Except(wanted))
            SafeFile.Delete(Path.Combine(Root, name + stale));
    }

    /// <summary>Makes the temporary folder a copy of a save's side files.</summary>
    internal static void RestoreSideFiles(string name)
    {
        DeleteTemp();
        foreach (var file in SideFiles(name))
            SafeFile.Copy(Path.Combine(Root, name + file), GameFiles.Inside(Temp, file));
    }

    internal static void DeleteSideFiles(string name)
    {
        RequireWritable();
        foreach (var file in SideFiles(name))
            SafeFile.Delete(Path.Combine(Root, name + file));
    }

    /// <summary>
    /// Deletes what mini-games keep in the temporary folder, and the folder once nothing else is in it. A link or
    /// anything else that stands in the folder's place is removed itself: what it leads to is not the game's.
    /// </summary>
    internal static void DeleteTemp()
    {
        RequireWritable();
        if (RemoveStandInForTemp())
            return;

        foreach (var file in TempNames())
            SafeFile.Delete(Path.Combine(Temp, file));
        if (Directory.Exists(Temp) && !Directory.EnumerateFileSystemEntries(Temp).Any())
            SafeFile.DeleteEmptyFolder(Temp);
    }

    private static bool RemoveStandInForTemp()
    {
        if (BoundedFile.StandsAs(Temp) != BoundedFile.Standing.Other)
            return false;
        Log.Warning($"{Temp} is no folder, so it is removed and what it leads to is left alone");
        SafeFile.Delete(Temp);
        return true;
    }

    // Only a real folder holds the running game's files; through a link they would be another folder's.
    private static IEnumerable<string> TempNames() =>
        BoundedFile.StandsAs(Temp) == BoundedFile.Standing.Folder ? FileNames(Temp).Where(IsTempFileName) : [];

    /// <summary>
    /// Removes what writes of saves, side files and save pictures left behind when the game was killed inside them.
    /// A file that such a write would not have named stays, whatever it is called.
    /// </summary>
    internal static void DeleteInterruptedWrites()
    {
        // While another copy of the game writes here, what looks left behind may be its write in progress.
        if (SafeFile.WriteRefusal is not null)
            return;

        var pictures = Path.GetDirectoryName(PictureOf(AutoSaveName))!;
        // Temporaries named by their process are removed with those of the game's other files, once it has ended.
        var left = FileNames(Root).Where(IsOwnWrite).Select(file => Path.Combine(Root, file))
            .Concat(FileNames(pictures).Where(IsOwnPictureWrite).Select(file => Path.Combine(pictures, file)))
            .Where(file => !SafeFile.IsProcessTemporary(file));
        foreach (var file in left)
        {
            Log.Info($"Removing {Path.GetFileName(file)}, which a write that was cut short left behind");
            SafeFile.Delete(file);
        }

        static bool IsOwnWrite(string file) =>
            BeginsWithSaveName(file) && file.EndsWith(SafeFile.TemporaryEnding, StringComparison.Ordinal);

        static bool IsOwnPictureWrite(string file) =>
            file.EndsWith(".png" + SafeFile.TemporaryEnding, StringComparison.Ordinal) && (BeginsWithSaveName(file)
                || file == Path.GetFileName(PictureOf(AutoSaveName)) + SafeFile.TemporaryEnding);

    }

    /// <summary>Whether a save of that name is one that the game made: named by its moment, or the autosave.</summary>
    internal static bool IsOwnSaveName(string name) => name == AutoSaveName
        || (Begins(name, NamePrefix) && name.Length > NamePrefix.Length
            && !name.AsSpan(NamePrefix.Length).ContainsAnyExceptInRange('0', '9'));

    // The game names its saves by the moment or as the autosave, and nothing else.
    private static bool BeginsWithSaveName(string file) => Begins(file, AutoSaveName)
        || (Begins(file, NamePrefix) && file.Length > NamePrefix.Length && char.IsAsciiDigit(file[NamePrefix.Length]));

    // A second copy of the game deletes nothing either: the files may be the first copy's, and in use.
    private static void RequireWritable()
    {
        if (SafeFile.WriteRefusal is { } refusal)
            throw new IOException(refusal);
    }

    // What a link in the folder, or in the place of the folder, leads to is no file of the game's.
    private static string[] FileNames(string folder) => OwnFile.Names(folder);

    private static IEnumerable<string> Names() => FileNames(Root)
        .Where(file => file.EndsWith(Extension, StringComparison.Ordinal))
        .Select(file => file[..^Extension.Length]);

    /// <summary>The side files of a save, without its name in front.</summary>
    private static string[] SideFiles(string name)
    {
        // One save's name can be the beginning of another's; the longer name owns the file.
        string[] longer = [.. Names().Where(other => other != name && Begins(other, name))];
        return
        [
            .. FileNames(Root)
                .Where(file => Begins(file, name) && !longer.Any(other => Begins(file, other)))
                .Select(file => file[name.Length..])
                .Where(IsTempFileName),
        ];
    }

    private static bool Begins(string text, string prefix) => text.StartsWith(prefix, StringComparison.Ordinal);
}
