namespace Kestrelmoor.Game.MiniGames;

/// <summary>Feeds the angles of three hand-turned knobs to a <see cref="frequencyGame"/>.</summary>
public sealed class frequencyConnect : Component
{
    private static readonly float[] BandAngles = [45, 135, 225, 315];

    /// <summary>The knob for the wave's height.</summary>
    public DynamicInteraction_Object button01 = null!;

    /// <summary>The knob for the wave's density.</summary>
    public DynamicInteraction_Object button02 = null!;

    /// <summary>The frequency knob, with a raster at 45, 135, 225 and 315 degrees.</summary>
    public DynamicInteraction_ScriptObject button03 = null!;

    /// <summary>The puzzle that the knobs tune.</summary>
    public frequencyGame gameScript = null!;

    protected override void OnFrame()
    {
        if (button03.inRaster && Array.IndexOf(BandAngles, button03.rotationMade) is >= 0 and var band
            && band != gameScript.frequency)
            gameScript.switchFrequence(band);
        gameScript.horizontalUpdate(button01.rotationMade + 90);
        gameScript.verticalUpdate(button02.rotationMade);
    }
}
