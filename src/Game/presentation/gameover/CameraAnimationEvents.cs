namespace Kestrelmoor.Game.Presentation;

/// <summary>Game-over events that leave the camera on its handler. Their arguments mean nothing.</summary>
public sealed class CameraAnimationEvents : GameOverEvents
{
    public void StartBlend(bool ignored) => FadeToBlack();

    public void EndGameOver(bool ignored)
    {
        RestoreLook();
        ResumeGame();
    }
}
