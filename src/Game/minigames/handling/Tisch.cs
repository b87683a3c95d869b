namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A table with the coupled drawers "Fach1" to "Fach6". When all six are out, the hidden "Fach0" opens.
/// </summary>
public sealed class Tisch : Component
{
    private const float setIn = 0;
    private const float setOut = -1.5f;
    private const float SlideRate = 10;

    /// <summary>What else moves when a drawer is pulled out, by its number.</summary>
    private static readonly (int[] AlsoOut, int[] PushedIn)[] Couplings =
    [
        ([], []),
        ([4], []),
        ([], [5]),
        ([6], [1, 2, 4, 5]),
        ([], [1, 2, 3, 5, 6]),
        ([], [1, 4]),
        ([], [1, 4]),
    ];

    /// <summary>The camera through which clicks find the drawers; by default the active one.</summary>
    public Camera? cam;

    private readonly bool[] isOut = new bool[Couplings.Length];
    private SceneObject[] drawers = [];

    protected override void OnStart() => drawers =
    [
        .. Enumerable.Range(0, isOut.Length).Select(number =>
            Scene.Find($"Fach{number}")
                ?? throw new InvalidDataException($"The scene has no drawer \"Fach{number}\".")),
    ];

    protected override void OnFrame()
    {
        if (ScenePointer.Pressed
            && ScenePointer.UnderPointer(cam ?? CameraManager.ActiveCamera, float.PositiveInfinity) is { } hit
            && Array.IndexOf(drawers, hit.Object) is > 0 and var clicked)
        {
            Toggle(clicked);
        }

        for (int i = 0; i < drawers.Length; i++)
        {
            var at = drawers[i].Transform.LocalPosition;
            drawers[i].Transform.LocalPosition =
                at with { Z = Maths.Lerp(at.Z, isOut[i] ? setOut : setIn, Time.Delta * SlideRate) };
        }
    }

    private void Toggle(int drawer)
    {
        isOut[drawer] = !isOut[drawer];
        if (!isOut[drawer])
            return;

        Array.ForEach(Couplings[drawer].AlsoOut, other => isOut[other] = true);
        Array.ForEach(Couplings[drawer].PushedIn, other => isOut[other] = false);
        isOut[0] |= !isOut.AsSpan(1).Contains(false);
    }
}
