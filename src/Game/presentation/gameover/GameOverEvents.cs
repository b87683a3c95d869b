/*
 * Remembers the camera's colour grading at start, so that the end of the game-over clip can put it
 * back before the script interpreter runs again.
 */
namespace Kestrelmoor.Game.Presentation;

/// <summary>What the events of the camera's clip "CamGameOver" do.</summary>
public abstract class GameOverEvents : Component
{
    private float saturation;
    private bool cccOn;

    protected override void OnStart()
    {
        // Read only once, so RestoreLook undoes any change made to these two values since the
        // start.
        if (Get<ColorGrading>() is { } grading)
            (saturation, cccOn) = (grading.Saturation, grading.Enabled);
    }

    private protected static void FadeToBlack() => Data.blend.startBlend(1);

    private protected void RestoreLook()
    {
        Log.Trace("EndGameOver");
        if (Get<ColorGrading>() is { } grading)
            (grading.Saturation, grading.Enabled) = (saturation, cccOn);
        // Unlike the grading, the overlay gets fixed values, whatever it had before.
        if (Get<PictureOverlay>() is { } overlay)
            (overlay.Intensity, overlay.Enabled) = (1, false);
    }

    private protected static void ResumeGame()
    {
        CameraManager.GetLastCamSetting();
        Data.GameOverText.Active = false;
        ScriptInterpreter.interpreterWork = true;
    }
}
