namespace Kestrelmoor.Game.Frontend;

// The file has two lines: "Vsync?1+OverallMusic?0.8" and the active languages.
public static partial class Options
{
    private static string FilePath => Path.Combine(GameFiles.UserFolder, "Options.txt");

    /// <summary>Reads the options file, or writes it on the first run.</summary>
    /// <param name="execute">Apply the options afterwards.</param>
    public static void LoadOptions(bool execute = true)
    {
        if (File.Exists(FilePath))
        {
            SetOptions(ReadFile());
        }
        else
        {
            LocalizationOptionsManager.Init("");
            SaveOptions(execute: false);
        }

        if (execute)
            OptionsGotChanged();
    }

    /// <summary>Writes the options file. If that fails, the options still hold for this run.</summary>
    /// <param name="execute">Apply the options afterwards.</param>
    public static void SaveOptions(bool execute)
    {
        try
        {
            SafeFile.WriteText(FilePath, GetSaveString());
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"{FilePath} could not be written: {error.Message}");
        }

        if (execute)
            OptionsGotChanged();
    }

    /// <summary>Takes what is usable from the lines of an options file.</summary>
    public static void SetOptions(IReadOnlyList<string> lines)
    {
        foreach (var entry in (lines.ElementAtOrDefault(0) ?? "").Split('+'))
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

    private static string[] ReadFile()
    {
        try
        {
            return BoundedFile.ReadLines(FilePath, BoundedFile.LargestSettings);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Warning($"{FilePath} could not be read: {error.Message}");
            return [];
        }
    }

    private static void Read(Option option, string text)
    {
        if (option.type == OptionType.Bool)
            option.StateIfBool = text == "1";
        else if (Numbers.TryParse(text, out float value) && float.IsFinite(value))
            option.Value = value;
        else
            Log.Warning($"Options.txt: \"{text}\" is not a value for {option.name}.");
    }

    private static string Format(Option option) =>
        option.type == OptionType.Value ? Numbers.Format(option.Value) : option.StateIfBool ? "1" : "0";
}
