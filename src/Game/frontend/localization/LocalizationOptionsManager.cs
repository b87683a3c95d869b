using static Kestrelmoor.Game.Frontend.Localization;

namespace Kestrelmoor.Game.Frontend;

/// <summary>The active language of each kind of content, and the objects that follow it.</summary>
public static class LocalizationOptionsManager
{
    public static LocalizationData? locaData;

    /// <summary>The contents by name; none until the settings have been read.</summary>
    public static OrderedDictionary<string, ActiveContent>? contents;

    public static List<LocalizedObject> permanentLocalizedObjects = [];
    public static List<LocalizedObject> temporaryLocalizedObjects = [];

    private static OrderedDictionary<string, ActiveContent> Contents =>
        contents ?? throw new InvalidOperationException("The localisation settings GamePrefs/LMData are not loaded.");

    /// <summary>Sets the languages from "graphic,ge$speech,$text,ge". What is missing takes its default.</summary>
    public static void Init(string data)
    {
        Log.Trace("LOCA INITIALIZED");
        locaData = Resources.Load<LocalizationData>("GamePrefs/LMData");
        if (locaData is not null)
        {
            contents = [];
            foreach (var item in data.Split('$', StringSplitOptions.RemoveEmptyEntries))
            {
                if (ParseContent(item) is not { } content || !contents.TryAdd(content.name, content))
                    Log.Warning($"Options.txt: the language setting \"{item}\" is ignored.");
            }

            foreach (var (name, settings) in locaData.keys.Zip(locaData.values))
                contents.TryAdd(name, InLanguage(name, settings.defaultLanguage));
        }

        OptionsGotChanged();
    }

    /// <summary>The alias of a content's language, or "none" when it is switched off.</summary>
    public static string GetAliasOfActiveContent(string content) =>
        isActiveContentNone(content) ? "none" : Contents[content].alias;

    public static bool isActiveContentNone(string content) => Contents[content].language == LocaLanguage.None;

    public static LocaLanguage GetLanguageFromAlias(string alias) =>
        locaData?.supportedLanguages.Find(used => used.alias == alias)?.language ?? LocaLanguage.None;

    public static string GetAliasFromLanguage(LocaLanguage language) =>
        locaData?.supportedLanguages.Find(used => used.language == language)?.alias ?? "";

    /// <summary>
    /// Switches one content and saves the options. Saving applies the option "Language" to all contents, so a
    /// lasting change sets that option first.
    /// </summary>
    public static void SetLanguage(string content, LocaLanguage language)
    {
        if (Contents[content].language == language)
            return;

        Contents[content] = InLanguage(content, language);
        if (content == LocaContents.Text && language != LocaLanguage.None)
            Data.LoadLocalizedTexts();

        OptionsGotChanged();
        Options.SaveOptions(execute: true);
        Data.assetBundleHandler?.ClearAllBundles();
    }

    /// <summary>Has every localised object show its content in the active language.</summary>
    public static void OptionsGotChanged()
    {
        Log.Trace("Update");
        if (contents is null)
            return;

        LocalizedObject[] objects = [.. permanentLocalizedObjects, .. temporaryLocalizedObjects];
        foreach (var item in objects)
            item.OrNull()?.GetLocalizedContent(GetAliasOfActiveContent(item.content));
    }

    public static void RegisterLocalizedObject(LocalizedObject obj, bool permanent) =>
        (permanent ? permanentLocalizedObjects : temporaryLocalizedObjects).Add(obj);

    public static void ClearTemporaryObjects()
    {
        temporaryLocalizedObjects = [];
        permanentLocalizedObjects.RemoveAll(item => item.IsDestroyed);
    }

    /// <summary>The second line of the options file.</summary>
    public static string GetSaveData() =>
        string.Join('$', contents?.Values.Select(content => $"{content.name},{content.alias}") ?? []);

    private static ActiveContent InLanguage(string name, LocaLanguage language) =>
        new(name, language, GetAliasFromLanguage(language));

    private static ActiveContent? ParseContent(string item)
    {
        if (item.Split(',') is not [var name, var alias, ..])
            return null;

        // The game can do without speech or localised pictures, but not without its texts.
        var language = GetLanguageFromAlias(alias);
        return name == LocaContents.Text && language == LocaLanguage.None ? null : new(name, language, alias);
    }
}
