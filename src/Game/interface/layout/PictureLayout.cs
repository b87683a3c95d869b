namespace Kestrelmoor.Game.Interface;

/// <summary>Sizes and places the screen picture of its object in pixels, so that it suits any screen.</summary>
public abstract class PictureLayout : Component
{
    /// <summary>Where the picture stands.</summary>
    public LayoutPosition position = new();

    /// <summary>How large it is.</summary>
    public LayoutSize size = new();

    /// <summary>Lays the picture out again in every frame.</summary>
    public bool updateSize;

    private Vector2? start;

    /// <summary>The picture has been laid out.</summary>
    public bool adjusted { get; protected set; }

    public ScreenPicture Picture => field ??= Owner.Require<ScreenPicture>();

    /// <summary>The object's place as authored.</summary>
    protected Vector2 Start => start ??= new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    protected Vector2 TextureSize => Picture.Texture is { } texture ? new(texture.Width, texture.Height) : Vector2.Zero;

    /// <summary>Lays the picture out now.</summary>
    public abstract void AdjustGUI();

    protected override void OnFrame()
    {
        if (updateSize)
            AdjustGUI();
    }

    /// <summary>Gives the picture its size and puts its bound point on the anchor, in pixels from the object.</summary>
    protected void SetInset(Vector2 anchor, Vector2 pixels)
    {
        var corner = anchor - pixels * LayoutPosition.Fractions(position.boundX, position.boundY);
        Picture.Inset = new Rect(corner.X, corner.Y, pixels.X, pixels.Y);
        adjusted = true;
    }
}
