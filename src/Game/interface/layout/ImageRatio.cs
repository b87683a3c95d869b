namespace Kestrelmoor.Game.Interface;

/// <summary>Sizes the canvas image of its object once, keeping its proportions.</summary>
public sealed class ImageRatio : Component
{
    public enum State { FillScreen, KeepRatioOnWidth, KeepRatioOnHeight }

    /// <summary>The canvas whose scale FillScreen allows for.</summary>
    public SceneObject? mainCanvas;

    /// <summary>What is done; KeepRatioOnHeight leaves the image as it is.</summary>
    public State state;

    /// <summary>With <see cref="dictateWidth"/>, the width as a fraction of the screen's.</summary>
    public float width;

    /// <summary>Has no effect.</summary>
    public float height;

    /// <summary>Takes the width from <see cref="width"/> and not from the anchors.</summary>
    public bool dictateWidth;

    protected override void OnCreated()
    {
        var box = Owner.Require<CanvasBox>();
        if (state == State.FillScreen)
            FillScreen(box.Size);
        else if (state == State.KeepRatioOnWidth && Owner.Require<CanvasImage>().Texture is { } texture)
            KeepRatioOnWidth(box, (float)texture.Height / texture.Width);
    }

    private void KeepRatioOnWidth(CanvasBox box, float ratio)
    {
        var pixels = (dictateWidth ? width : box.AnchorMax.X - box.AnchorMin.X) * Screen.Width;
        box.Size = new Vector2(dictateWidth ? pixels : box.Size.X, pixels * ratio);
    }

    private void FillScreen(Vector2 size)
    {
        var canvasScale = mainCanvas?.Transform.LocalScale.X ?? 1;
        if (size.X / canvasScale < Screen.Width)
            Transform.LocalScale = new Vector3(Screen.Width / size.X / canvasScale);
        if (size.Y / canvasScale < Screen.Height)
            Transform.LocalScale = new Vector3(Screen.Height / size.Y);
    }
}
