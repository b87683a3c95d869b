namespace Kestrelmoor.Game.Presentation;

/// <summary>Game-over events that end by handing the orbit rig its camera back.</summary>
public sealed class CamGameOverEvent : GameOverEvents
{
    public void StartBlend() => FadeToBlack();

    public void EndGameOver()
    {
        RestoreLook();
        if (CameraManager.Rig is { } rig)
            rig.cam.OrNull()?.Parent = rig.adjuster;
        ResumeGame();
    }
}
