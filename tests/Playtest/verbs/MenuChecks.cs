namespace Kestrelmoor.Playtest;

/// <summary>The checks on menus, options and what is written on the screen.</summary>
public static class MenuChecks
{
    /// <summary>"menu NAME": the menu that takes the input, or "none".</summary>
    [Check("menu")]
    public static string? ActiveMenu(Session session, string name) =>
        (Data.menuSystem?.Name ?? "none") is var found && found == name ? null : $"\"{found}\"";

    /// <summary>"option NAME VALUE": the option is within 0.05 of the value; a switch is 0 or 1.</summary>
    [Check("option")]
    public static string? Option(Session session, string arguments)
    {
        var (name, expected) = Vocabulary.FirstWord(arguments);
        var option = Options.optionTable[name];
        var found = option.type == Options.OptionType.Value ? option.Value : option.StateIfBool ? 1 : 0;
        return MathF.Abs(found - Numbers.ParseFloat(expected)) <= 0.05f ? null : Numbers.Format(found);
    }

    /// <summary>"saves COUNT": the number of slot saves.</summary>
    [Check("saves")]
    public static string? Saves(Session session, string count) =>
        SaveGameManager.saveGames.Count == Numbers.ParseInt(count) ? null : $"{SaveGameManager.saveGames.Count} saves";

    /// <summary>"voice ALIAS": a line is being spoken, from the bundle of this language.</summary>
    [Check("voice")]
    public static string? Voice(Session session, string alias) =>
        ScriptInterpreter.activeSpeaker.OrNull() is not { IsPlaying: true } ? "silence"
        : LocalizationManager.activeSpeechBundleShort == alias ? null
        : LocalizationManager.activeSpeechBundleShort;
}
