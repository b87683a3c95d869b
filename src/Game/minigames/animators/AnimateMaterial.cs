namespace Kestrelmoor.Game.MiniGames;

/// <summary>Scrolls its material's pictures sideways, like running water.</summary>
public sealed class AnimateMaterial : Component
{
    /// <summary>Widths of the picture in ten seconds.</summary>
    public float scrollSpeed = 0.5f;

    /// <summary>How far it has scrolled.</summary>
    public float offset;

    protected override void OnFrame()
    {
        offset += Time.Delta * scrollSpeed / 10;
        var material = Require<Renderer>().Material;
        material.TextureOffset = new Vector2(offset, 0);
        material.SetTextureOffset("_BumpMap", material.TextureOffset);
    }
}
