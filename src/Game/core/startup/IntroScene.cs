namespace Kestrelmoor.Game.Core;

/// <summary>The first scene: loads the settings, shows itself for a moment and goes on to the options scene.</summary>
public sealed class IntroScene : Component
{
    /// <summary>How long the scene shows. The development start does not wait.</summary>
    public float secondsToWait;

    protected override void OnStart()
    {
        Data.Initialize();
        if (Data.editorMode || secondsToWait <= 0)
            LoadNextScene();
        else
            CallLater(secondsToWait, LoadNextScene);
    }

    private static void LoadNextScene() => Scene.Load(nameof(LoadOptionsScene));
}
