namespace Kestrelmoor.Game.MiniGames;

/// <summary>Feeds the angles of three hand-turned knobs to a <see cref="frequencyGame"/>.</summary>
public sealed class frequencyConnect : Component
{
    private static readonly float[] BandAngles = [45, 135, 225, 315];

    // The height knob's value is a quarter turn below the wave's height.
    private const float HeightOffset = 90;

    // Where in a whole degree of the solution the knobs come to rest once it is found.
    private const float MiddleOfDegree = 0.5f;

    /// <summary>The knob for the wave's height.</summary>
    public DynamicInteraction_Object button01 = null!;

    /// <summary>The knob for the wave's density.</summary>
    public DynamicInteraction_Object button02 = null!;

    /// <summary>The frequency knob, with a raster at 45, 135, 225 and 315 degrees.</summary>
    public DynamicInteraction_ScriptObject button03 = null!;

    /// <summary>The puzzle that the knobs tune.</summary>
    public frequencyGame gameScript = null!;

    private bool settled;

    protected override void OnStart()
    {
        button01.Turned += (from, to) => gameScript.horizontalPassed(from + HeightOffset, to + HeightOffset);
        button02.Turned += gameScript.verticalPassed;
    }

    protected override void OnFrame()
    {
        if (button03.inRaster && Array.IndexOf(BandAngles, button03.rotationMade) is >= 0 and var band
            && band != gameScript.frequency)
            gameScript.switchFrequence(band);
        if (gameScript.foundFrequenz && !settled)
            SettleOnTheSolution();
        gameScript.horizontalUpdate(button01.rotationMade + HeightOffset);
        gameScript.verticalUpdate(button02.rotationMade);
    }

    // However the hand came across the solution, the knobs and the wave end on it.
    private void SettleOnTheSolution()
    {
        settled = true;
        button01.SetValue(gameScript.finalHorizontal + MiddleOfDegree - HeightOffset);
        button02.SetValue(gameScript.finalVertical + MiddleOfDegree);
    }
}
