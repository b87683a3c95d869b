namespace Kestrelmoor.Game.Frontend;

/// <summary>Shows the picture of the active language; a missing one clears it.</summary>
public sealed class LocalizedGraphic : LocalizedObject
{
    public enum GraphicKind { GUITexture, Sprite, SpriteChild }

    /// <summary>A screen picture, a sprite, or one sprite of a sheet.</summary>
    public GraphicKind kind = GraphicKind.Sprite;

    /// <summary>The resource below Localization/(alias)/graphic/.</summary>
    public string path = "";

    /// <summary>The sprite's name in its sheet.</summary>
    public string childName = "";

    public override string content => LocaContents.Graphic;

    protected override void SetContent()
    {
        var resource = $"Localization/{locaPath}/graphic/{path}";
        Log.Trace(resource);
        if (kind == GraphicKind.GUITexture)
            Require<ScreenPicture>().Texture = Resources.Load<Texture>(resource);
        else if (kind == GraphicKind.Sprite)
            Require<SpriteRenderer>().Sprite = Resources.Load<Sprite>(resource);
        else if (Resources.Load<SpriteSheet>(resource)?.Sprites.GetValueOrDefault(childName) is { } sprite)
            Require<SpriteRenderer>().Sprite = sprite;
    }
}
