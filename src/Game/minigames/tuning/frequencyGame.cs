namespace Kestrelmoor.Game.MiniGames;

/// <summary>A receiver that shows a wave. The row's use script runs once, when all three settings are right.</summary>
public sealed class frequencyGame : Component
{
    private const int PanelLamps = 9;
    private const int WinLamp = 7;

    /// <summary>The solution's frequency, from 0 to 3.</summary>
    public int finalFrequency;

    /// <summary>The solution's wave height, in degrees of its knob plus 90.</summary>
    public int finalHorizontal;

    /// <summary>The solution's wave density, in degrees of its knob.</summary>
    public int finalVertical;

    /// <summary>How far the height may be off; the density may be off by half of it.</summary>
    public int degreeDifference;

    /// <summary>The wave picture of each of the four frequencies.</summary>
    public SceneObject[] frequences = [];

    /// <summary>The frequency that is tuned in.</summary>
    public int frequency;

    /// <summary>The bounds of the wave's random speed, in hundreds of its width a second.</summary>
    public float offsetRandMin = 0.01f, offsetRandMax = 0.03f;

    /// <summary>The nine lamps of the panel.</summary>
    public SceneObject[] lamps = [];

    /// <summary>The looks of a lit and a dark lamp.</summary>
    public Material? lampOn, lampOff;

    private float offsetX;

    // The values that the hand turned the knobs through since the last test: a quick turn across the solution finds
    // it, however few frames the turn took.
    private (float Low, float High)? heightPassed, densityPassed;

    public int horizontalDegree { get; private set; }

    public int verticalDegree { get; private set; }

    public bool foundFrequenz { get; private set; }

    private Renderer Wave => frequences[frequency].Require<Renderer>();

    /// <summary>The digit sum, taken until one digit is left. A negative number stays as it is.</summary>
    public static int GetCrossTotal(int number) => number > 9 ? 1 + ((number - 1) % 9) : number;

    public void switchFrequence(int freq)
    {
        Wave.Enabled = false;
        frequency = freq;
        horizontalUpdate(horizontalDegree, overwrite: true);
        verticalUpdate(verticalDegree, overwrite: true);
        Wave.Enabled = true;
    }

    public void horizontalUpdate(float value, bool overwrite = false)
    {
        if (!overwrite && (int)MathF.Floor(value) == horizontalDegree)
            return;

        horizontalDegree = (int)MathF.Floor(value);
        Wave.Transform.LocalScale = Wave.Transform.LocalScale with { Y = ((value / 25) + 1) * 0.125f };
        updatePersonalScreen();
    }

    public void verticalUpdate(float value, bool overwrite = false)
    {
        if (!overwrite && (int)MathF.Floor(value) == verticalDegree)
            return;

        verticalDegree = (int)MathF.Floor(value);
        Wave.Material.TextureScale = new Vector2(value / 100, 1);
        updatePersonalScreen();
    }

    /// <summary>Takes a turn of the height knob by the hand, in the degrees of <see cref="horizontalUpdate"/>.</summary>
    public void horizontalPassed(float from, float to) => heightPassed = Widened(heightPassed, from, to);

    /// <summary>Takes a turn of the density knob by the hand, in the degrees of <see cref="verticalUpdate"/>.</summary>
    public void verticalPassed(float from, float to) => densityPassed = Widened(densityPassed, from, to);

    public void ClearAllLamps() => Array.ForEach(lamps, lamp => lamp.Require<Renderer>().SharedMaterial = lampOff);

    protected override void OnCreated()
    {
        if (frequences.Length < 4 || lamps.Length < PanelLamps)
        {
            Enabled = false;
            throw new InvalidDataException($"The receiver needs 4 wave pictures and {PanelLamps} lamps.");
        }

        Wave.Enabled = true;
        updatePersonalScreen();
    }

    protected override void OnFrame()
    {
        offsetX = (offsetX + (Dice.Range(offsetRandMin, offsetRandMax) * Time.Delta * 100)) % 1;
        Wave.Material.TextureOffset = new Vector2(-offsetX, 0);
        if (!foundFrequenz)
            CheckWinSituation();
    }

    private static (float Low, float High) Widened((float Low, float High)? span, float from, float to) => (
        MathF.Min(MathF.Min(from, to), span?.Low ?? float.PositiveInfinity),
        MathF.Max(MathF.Max(from, to), span?.High ?? float.NegativeInfinity));

    // A setting is right when its whole degree lies within the tolerance, or the hand turned it into those degrees.
    private static bool IsRight(int degree, (float Low, float High)? passed, int goal, int tolerance) =>
        Math.Abs(degree - goal) <= tolerance
        || (passed is { } span && span.Low < goal + tolerance + 1 && span.High >= goal - tolerance);

    private void CheckWinSituation()
    {
        var (height, density) = (heightPassed, densityPassed);
        (heightPassed, densityPassed) = (null, null);
        if (frequency != finalFrequency
            || !IsRight(horizontalDegree, height, finalHorizontal, degreeDifference)
            || !IsRight(verticalDegree, density, finalVertical, degreeDifference / 2))
        {
            return;
        }

        Log.Trace("Du hast die richtige Frequenz gefunden.");
        ClearAllLamps();
        Light(WinLamp);
        foundFrequenz = true;
        this.RunUseScript();
    }

    private void updatePersonalScreen()
    {
        if (foundFrequenz)
            return;

        ClearAllLamps();
        Dice.Seed += frequency;
        for (int picks = Picks(horizontalDegree) + Picks(verticalDegree); picks > 0; picks--)
            Light(Dice.Range(1, PanelLamps));

        static int Picks(int degree) => Math.Max(GetCrossTotal(degree), 0) / 2;
    }

    private void Light(int lamp) => lamps[lamp].Require<Renderer>().SharedMaterial = lampOn;
}
