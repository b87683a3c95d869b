namespace Kestrelmoor.Game.Frontend;

// The file has two lines: "Vsync?1+OverallMusic?0.8" and the active languages.
public static partial class Options
{
    // Several parts of the start ask for the options; the file is read for the first, so that each of its faults is
    // told once. What the options screen changes later is written, so memory and file agree from then on.
    private static bool fileRead;

    // Each option as this copy of the game held it when it last read the file or wrote it, and the text that stood in
    // the file then. An option that still has that value was not changed here; where the file says otherwise now,
    // another copy wrote it since, and the next write takes that rather than write over it.
    private static Dictionary<string, string> known = [];
    private static Dictionary<string, string> inFile = [];

    private static string FilePath => Path.Combine(GameFiles.UserFolder, "Options.txt");

    /// <summary>Reads the options file once a start, or writes it on the first run.</summary>
    /// <param name="execute">Apply the options afterwards.</param>
    public static void LoadOptions(bool execute = true)
    {
        if (!fileRead)
            ReadOrCreateFile();

        if (execute)
            OptionsGotChanged();
    }

    /// <summary>Writes the options file. If that fails, the options still hold for this run.</summary>
    /// <param name="execute">Apply the options afterwards.</param>
    public static void SaveOptions(bool execute)
    {
        AdoptChangesOfOtherCopies();
        try
        {
            SafeFile.WriteText(FilePath, GetSaveString());
            known = inFile = KnownNow();
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"{FilePath} could not be written: {error.Message}");
            SaveFailureNotice.Instance?.ShowOptionsFailed();
        }

        if (execute)
            OptionsGotChanged();
    }

    /// <summary>Takes what is usable from the lines of an options file.</summary>
    /// <remarks>An empty first line, as of a file that could not be read, holds no option and says nothing more.</remarks>
    public static void SetOptions(IReadOnlyList<string> lines)
    {
        foreach (var entry in (lines.ElementAtOrDefault(0) ?? "").Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split('?') is not [var name, var text, ..])
                Log.Warning($"Options.txt: \"{entry}\" is not an option.");
            else if (optionTable.TryGetValue(name, out var option))
                Read(option, text);
        }

        LocalizationOptionsManager.Init(lines.ElementAtOrDefault(1) ?? "");
    }

    public static string GetSaveString() =>
        string.Join('+', optionTable.Values.Select(option => $"{option.name}?{Format(option)}"))
        + Environment.NewLine
        + LocalizationOptionsManager.GetSaveData();

    private static void ReadOrCreateFile()
    {
        fileRead = true;
        if (OwnFile.Stands(FilePath))
        {
            var lines = ReadFile();
            SetOptions(lines);
            known = KnownNow();
            inFile = Entries(lines);
        }
        else
        {
            LocalizationOptionsManager.Init("");
            SaveOptions(execute: false);
        }
    }

    private static Dictionary<string, string> KnownNow() =>
        optionTable.Values.ToDictionary(option => option.name, Format, StringComparer.Ordinal);

    private static void AdoptChangesOfOtherCopies()
    {
        if (known.Count == 0 || !File.Exists(FilePath))
            return;
        foreach (var (name, text) in Entries(ReadFile()))
        {
            if (optionTable.TryGetValue(name, out var option) && known.TryGetValue(name, out var held)
                && Format(option) == held && text != inFile.GetValueOrDefault(name))
                Read(option, text);
        }
    }

    // The options of the file's first line by name; the last of a name counts, as it does when the file is read.
    private static Dictionary<string, string> Entries(IReadOnlyList<string> lines)
    {
        Dictionary<string, string> entries = new(StringComparer.Ordinal);
        foreach (var entry in (lines.ElementAtOrDefault(0) ?? "").Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split('?') is [var name, var text, ..])
                entries[name] = text;
        }

        return entries;
    }

    private static string[] ReadFile()
    {
        try
        {
            return OwnFile.ReadLines(FilePath, BoundedFile.LargestSettings);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Warning($"{FilePath} could not be read: {error.Message}");
            return [];
        }
    }

    // A value outside its range would reach the sound, the cameras and the language as it is, and be written back:
    // a slider's is brought to its nearest end, and a choice that is none keeps the default.
    private static void Read(Option option, string text)
    {
        if (option.type == OptionType.Bool)
        {
            option.StateIfBool = text == "1";
            if (text != "0" && text != "1")
                Log.Warning($"Options.txt: \"{text}\" is neither 0 nor 1 for {option.name}, which is off.");
        }
        else if (!Numbers.TryParse(text, out float value) || !float.IsFinite(value))
        {
            Log.Warning($"Options.txt: \"{text}\" is not a value for {option.name}.");
        }
        else if (option.choices > 0)
        {
            if (value >= 0 && value < option.choices && value == MathF.Floor(value))
            {
                option.Value = value;
            }
            else
            {
                Log.Warning($"Options.txt: {text} is none of the {option.choices} choices of {option.name}, "
                    + $"which stays {Numbers.Format(option.Value)}.");
            }
        }
        else
        {
            option.Value = Maths.Clamp01(value);
            if (option.Value != value)
            {
                Log.Warning($"Options.txt: {text} lies outside 0 to 1 for {option.name}, "
                    + $"which becomes {Numbers.Format(option.Value)}.");
            }
        }
    }

    private static string Format(Option option) =>
        option.type == OptionType.Value ? Numbers.Format(option.Value) : option.StateIfBool ? "1" : "0";
}
