namespace Kestrelmoor.Game.Interface;

/// <summary>
/// Short named texts on the screen, kept inside its edges. A tooltip lasts until destroyed, or with its scene.
/// </summary>
public sealed partial class TooltipManager : Component
{
    private const int Unchanged = -1;

    /// <summary>Copied for each tooltip's text.</summary>
    public ScreenText textPrefab = null!;

    /// <summary>Copied for each text of an outline.</summary>
    public ScreenText? textOutlinePrefab;

    /// <summary>Copied for a shadow.</summary>
    public ScreenText? textShadowPrefab;

    /// <summary>What sets the text off from the scene.</summary>
    public Style style;

    /// <summary>Whether tooltips have a background.</summary>
    public bool buildBackground;

    /// <summary>The background's two caps and the piece that is stretched between them.</summary>
    public ScreenPicture? leftSide, rightSide, middlePart;

    /// <summary>The font size when none is asked for. With -1, texts always keep the size of their template.</summary>
    public int defaultSize = Unchanged;

    /// <summary>The least distance to the edge, as a fraction of the screen.</summary>
    public float distanceToScreenBorder = 0.01f;

    private readonly Dictionary<string, Tooltip> tooltips = [];

    public enum Style { Normal, Outline_x2, Outline_x4, Shadow }

    /// <summary>
    /// Creates or updates a tooltip. A number as text is a line of the text table; "none" shows nothing.
    /// </summary>
    public void CreateTooltip(string name, string? text, Vector3 position, int _size, SceneObject? reference)
    {
        var shown = ShownText(text);
        if (Find(name) is not { } tooltip)
            tooltips[name] = tooltip = new Tooltip(name, this);
        tooltip.Show(shown, defaultSize == Unchanged ? null : _size == Unchanged ? defaultSize : _size);
        tooltip.mainObj.Transform.Position = KeepOnScreen(position, tooltip.text.Size / Screen.Size);
    }

    public void CreateTooltip(string name, string? text, Vector3 position, SceneObject? reference = null) =>
        CreateTooltip(name, text, position, Unchanged, reference);

    /// <summary>Places the tooltip where the interface's 3D camera sees the reference.</summary>
    public void CreateTooltip(string name, string? text, int _size, SceneObject reference)
    {
        var position = CameraManager.Gui3DCam!.Require<Camera>().WorldToViewport(reference.Transform.Position);
        CreateTooltip(name, text, position, _size, reference);
    }

    public void CreateTooltip(string name, string? text, SceneObject reference) =>
        CreateTooltip(name, text, Unchanged, reference);

    public void DestroyTooltip(string name)
    {
        if (tooltips.Remove(name, out var tooltip))
            tooltip.mainObj.DestroyNow();
    }

    /// <summary>The tooltip of this name, if it is on the screen.</summary>
    public Tooltip? Find(string name) =>
        tooltips.GetValueOrDefault(name) is { mainObj.IsDestroyed: false } tooltip ? tooltip : null;

    protected override void OnCreated() => Data.tooltipManager = this;

    private static string ShownText(string? text) => DisplayText.LookupNamingMissing(text) switch
    {
        "none" => "",
        var line when string.IsNullOrWhiteSpace(line) => " - KEIN TOOLTIP - ",
        var line => line,
    };

    private Vector3 KeepOnScreen(Vector3 position, Vector2 size)
    {
        if (position.Y + size.Y > 1)
            position.Y = 1 - size.Y - distanceToScreenBorder;
        else if (position.Y < size.Y)
            position.Y = size.Y + distanceToScreenBorder;

        if (position.X + size.X > 1)
            position.X = 1 - size.X / 2 - distanceToScreenBorder;
        else if (position.X < size.X)
            position.X = size.X / 2 + distanceToScreenBorder;
        return position;
    }
}
