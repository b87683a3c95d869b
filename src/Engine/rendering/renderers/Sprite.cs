namespace Kestrelmoor.Engine;

/// <summary>A picture, or a piece of one, to stand in the world. Any picture file also loads as a sprite.</summary>
public sealed class Sprite : Asset
{
    public const float PixelsPerUnit = 100;

    /// <summary>The picture.</summary>
    [Setting] public Texture? Texture { get; init; }

    /// <summary>The piece of the picture, in pixels from its bottom left; all of it when left out.</summary>
    [Setting]
    public Rect Area
    {
        get => field.Width > 0 || Texture is null ? field : new Rect(0, 0, Texture.Width, Texture.Height);
        init;
    }

    /// <summary>The point that lies on the object's position, from (0, 0) to (1, 1).</summary>
    [Setting] public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>In pixels.</summary>
    public float Width => Area.Width;

    /// <summary>In pixels.</summary>
    public float Height => Area.Height;

    internal Mesh Mesh => field ??= BuildMesh();

    public static Sprite Of(Texture texture) => new() { Name = texture.Name, Texture = texture };

    private Mesh BuildMesh()
    {
        var mesh = Shapes.Quad();
        var corners = mesh.TextureCoordinates;
        var size = new Vector2(Width, Height);
        var whole = Texture is null ? Vector2.One : new Vector2(Texture.Width, Texture.Height);
        mesh.Positions = Array.ConvertAll(corners, corner => new Vector3((corner - Pivot) * size / PixelsPerUnit, 0));
        mesh.TextureCoordinates = Array.ConvertAll(
            corners, corner => (new Vector2(Area.X, Area.Y) + corner * size) / whole);
        return mesh;
    }
}
