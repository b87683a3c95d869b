namespace Kestrelmoor.Game.Core;

/// <summary>The second scene: waits for the options, then loads the initialisation scene.</summary>
public sealed class LoadOptionsScene : Component
{
    /// <summary>The initialisation scene exists once per language.</summary>
    public bool languageSensitive;

    /// <summary>Ends the name of the German initialisation scene.</summary>
    public string germanSuffix = "";

    /// <summary>Ends the name of the English initialisation scene.</summary>
    public string englishSuffix = "";

    private bool waitingForOptions = true;
    private Request? next;

    protected override void OnFrame()
    {
        BootStep.Watch(ref next);
        if (!waitingForOptions || !Options.setAndLoaded)
            return;

        waitingForOptions = false;
        var suffix = !languageSensitive ? "" : Options.IsEnglish ? englishSuffix : germanSuffix;
        next = BootStep.Load(Data.gameData.gameInitializeScene + suffix,
            $"{GameManagerData.Path}.yaml: gameInitializeScene \"{Data.gameData.gameInitializeScene}\"");
    }
}
