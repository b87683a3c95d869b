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

    /// <summary>
    /// Degrees of the height knob for one degree of the wave's height; more makes the knob less touchy. Negative when
    /// the waves grow taller as the knob's value falls, which is when it turns clockwise.
    /// </summary>
    public float heightGearing = 1;

    /// <summary>Degrees of the density knob for one degree of the wave's density, signed as the height's.</summary>
    public float densityGearing = 1;

    private bool settled;

    /// <summary>The wave's height at an angle of the height knob.</summary>
    public float HeightAt(float knob) => (knob + HeightOffset) / heightGearing;

    /// <summary>The wave's density at an angle of the density knob.</summary>
    public float DensityAt(float knob) => knob / densityGearing;

    /// <summary>The angle of the height knob that gives the wave this height.</summary>
    public float HeightKnobFor(float height) => (height * heightGearing) - HeightOffset;

    /// <summary>The angle of the density knob that gives the wave this density.</summary>
    public float DensityKnobFor(float density) => density * densityGearing;

    protected override void OnCreated()
    {
        if (heightGearing == 0 || densityGearing == 0)
            throw new InvalidDataException($"\"{Owner.Path}\": a knob's gearing must not be 0.");
    }

    protected override void OnStart()
    {
        button01.Turned += (from, to) => gameScript.horizontalPassed(HeightAt(from), HeightAt(to));
        button02.Turned += (from, to) => gameScript.verticalPassed(DensityAt(from), DensityAt(to));
    }

    protected override void OnFrame()
    {
        if (button03.inRaster && Array.IndexOf(BandAngles, button03.rotationMade) is >= 0 and var band
            && band != gameScript.frequency)
            gameScript.switchFrequence(band);
        if (gameScript.foundFrequenz && !settled)
            SettleOnTheSolution();
        gameScript.horizontalUpdate(HeightAt(button01.rotationMade));
        gameScript.verticalUpdate(DensityAt(button02.rotationMade));
    }

    // However the hand came across the solution, the knobs and the wave end on it.
    private void SettleOnTheSolution()
    {
        settled = true;
        button01.SetValue(HeightKnobFor(gameScript.finalHorizontal + MiddleOfDegree));
        button02.SetValue(DensityKnobFor(gameScript.finalVertical + MiddleOfDegree));
    }
}
