namespace Kestrelmoor.Game.Interface;

/// <summary>Lays a picture out on the screen or within its safe frame.</summary>
public sealed class GUI_ScaleAndPosition_Advanced : PictureLayout
{
    /// <summary>The height of the safe frame, as a fraction of the screen's.</summary>
    public float _safeFrameHeight;

    /// <summary>Leaves out the second lay-out, at the start.</summary>
    public bool blockResize;

    /// <summary>Lays the picture out only when asked to.</summary>
    public bool adjustOnlyExplicit;

    /// <summary>The width of the safe frame for all layouts; setting it lays this one out again.</summary>
    public float safeFrameWidth
    {
        get => GUI_ScaleAndPositionMain.widthPercentUsedInSafeFrame;
        set
        {
            GUI_ScaleAndPositionMain.widthPercentUsedInSafeFrame = value;
            AdjustGUI();
        }
    }

    /// <summary>Takes the picture's own size from its texture, unless the size is forced.</summary>
    public void GetSize()
    {
        if (!size.forceSize && Picture.Texture is { } texture)
            (size.width, size.height) = (texture.Width, texture.Height);
    }

    public override void AdjustGUI()
    {
        var span = new Vector2(
            position.xPercentUnit == LayoutPosition.PercentUnit.SafeFrame ? safeFrameWidth : 1,
            position.yPercentUnit == LayoutPosition.PercentUnit.SafeFrame ? _safeFrameHeight : 1);
        position.Place(Transform, Start, Start, span);

        var margin = Screen.Width * (1 - safeFrameWidth) / 2;
        var inwards = position.screenBoundX switch
        {
            BoundX.LeftSafeFrame => margin,
            BoundX.RightSafeFrame => -margin,
            _ => 0,
        };
        var anchor = position.ScreenAnchor + new Vector2(inwards, position.yOffset * Screen.Height);
        SetInset(anchor, size.Resolve(new Vector2(size.width, size.height), LayoutPosition.ScreenSize));
    }

    protected override void OnCreated()
    {
        GetSize();
        _ = Start;
        if (!adjustOnlyExplicit)
            AdjustGUI();
    }

    protected override void OnStart()
    {
        if (!blockResize && !adjustOnlyExplicit)
            AdjustGUI();
    }
}
