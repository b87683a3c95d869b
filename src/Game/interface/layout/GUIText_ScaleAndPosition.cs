namespace Kestrelmoor.Game.Interface;

/// <summary>Places the screen text of its object on the screen.</summary>
public sealed class GUIText_ScaleAndPosition : Component
{
    /// <summary>Where the text stands; its own anchor takes the place of the picture bounds.</summary>
    public LayoutPosition position = new();

    /// <summary>Places the text again in every frame.</summary>
    public bool updateSize;

    private Vector2? start;

    public void AdjustGUI()
    {
        start ??= new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        position.Place(Transform, start.Value, start.Value, Vector2.One);
        Owner.Require<ScreenText>().Offset = position.ScreenAnchor;
    }

    protected override void OnCreated() => AdjustGUI();

    protected override void OnFrame()
    {
        if (updateSize)
            AdjustGUI();
    }
}
