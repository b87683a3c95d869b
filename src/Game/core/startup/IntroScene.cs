namespace Kestrelmoor.Game.Core;

/// <summary>The first scene: loads the settings, shows itself for a moment and goes on to the options scene.</summary>
public sealed class IntroScene : Component
{
    /// <summary>How long the scene shows. The development start does not wait.</summary>
    public float secondsToWait;

    private Request? next;

    protected override void OnStart()
    {
        try
        {
            Data.Initialize();
        }
        catch (ContentException error)
        {
            BootStep.CannotStart(error.Message);
            return;
        }

        if (Data.editorMode || secondsToWait <= 0)
            LoadNextScene();
        else
            CallLater(secondsToWait, LoadNextScene);
    }

    protected override void OnFrame() => BootStep.Watch(ref next);

    private void LoadNextScene() => next = BootStep.Load(nameof(LoadOptionsScene), "The start");
}
