namespace Kestrelmoor.Game.MiniGames;

/// <summary>Runs a glowing pattern over self-lit parts. Any key switches it off and on.</summary>
public sealed class TextureMovement : Component
{
    private const float WidthsPerSecond = 0.5f;

    /// <summary>Whether the pattern shows.</summary>
    public bool isActive = true;

    /// <summary>The objects whose "_Illum" picture moves.</summary>
    public SceneObject[] parts = [];

    private float offset;

    protected override void OnFrame()
    {
        if (isActive)
            offset = (offset + (Time.Delta * WidthsPerSecond)) % 1;
        foreach (var part in parts)
        {
            var material = part.Require<Renderer>().Material;
            if (!material.Has(Material.IlluminationName))
                continue;

            material.SetTextureScale(Material.IlluminationName, isActive ? Vector2.One : Vector2.Zero);
            material.SetTextureOffset(Material.IlluminationName, new Vector2(isActive ? offset : 0, 0));
        }

        isActive ^= Keyboard.AnyWentDown;
    }
}
