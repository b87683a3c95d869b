namespace Kestrelmoor.Game.Frontend;

/// <summary>The options that the game reads.</summary>
public static class OptionNames
{
    /// <summary>Switch: vertical sync.</summary>
    public const string Vsync = "Vsync";

    /// <summary>0 German, 1 English.</summary>
    public const string Language = "Language";

    /// <summary>0 fixed cameras, otherwise the orbit camera.</summary>
    public const string CamSystem = "CamSystem";

    public const string Sensitivity = "Sensitivity";
    public const string OverallSound = "OverallSound";
    public const string OverallMusic = "OverallMusic";
    public const string OverallSpeechSound = "OverallSpeechSound";

    /// <summary>On above 0.5.</summary>
    public const string Subtitles = "Subtitles";

    /// <summary>On above 0.5.</summary>
    public const string Shadow = "Shadow";

    /// <summary>Switch: show hints again that were already seen.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>Switch: show the quest banner.</summary>
    public const string RiddleHelp = "RiddleHelp";
}
