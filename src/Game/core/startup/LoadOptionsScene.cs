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

    protected override void OnFrame()
    {
        if (!waitingForOptions || !Options.setAndLoaded)
            return;

        waitingForOptions = false;
        var suffix = !languageSensitive ? "" : Options.IsEnglish ? englishSuffix : germanSuffix;
        var scene = Data.gameData.gameInitializeScene + suffix;

        // The screen that tells why the game cannot start is that scene's, so the log is all there is to name it.
        if (!Scene.Exists(scene))
        {
            Log.Error($"{GameManagerData.Path}.yaml: gameInitializeScene \"{Data.gameData.gameInitializeScene}\" "
                + $"names no scene \"{scene}\", so the game cannot start.");
            return;
        }

        Scene.Load(scene);
    }
}
