namespace Kestrelmoor.Game.Core;

/// <summary>
/// One step of the start from a boot scene to the next. Before the main menu there is no screen that could tell a
/// player why the start went no further, so a step that fails is named in the log and the game ends, instead of
/// leaving a blank window.
/// </summary>
internal static class BootStep
{
    /// <summary>Loads the next boot scene; null when the game has ended because it cannot be loaded.</summary>
    public static Request? Load(string scene, string namedBy)
    {
        if (Scene.Exists(scene))
            return Scene.Load(scene);

        CannotStart($"{namedBy} names no scene \"{scene}\"");
        return null;
    }

    /// <summary>Ends the game when the load of the next boot scene has failed.</summary>
    public static void Watch(ref Request? load)
    {
        if (load is not { IsDone: true, Error: { } error })
            return;

        load = null;
        CannotStart(error);
    }

    public static void CannotStart(string reason)
    {
        Log.Error($"{reason}, so the game cannot start.");
        Platform.Quit();
    }
}
