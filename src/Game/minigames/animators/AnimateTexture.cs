namespace Kestrelmoor.Game.MiniGames;

/// <summary>Plays its material's picture as a flip-book: left to right, top row first.</summary>
public sealed class AnimateTexture : Component
{
    /// <summary>The columns and rows of frames.</summary>
    public int uvAnimationTileX = 4, uvAnimationTileY = 4;

    /// <summary>The pace of the flip-book.</summary>
    public float framesPerSecond = 25;

    protected override void OnCreated()
    {
        if (uvAnimationTileX > 0 && uvAnimationTileY > 0)
            return;

        Log.Error($"{this} needs at least one column and one row of frames.");
        Enabled = false;
    }

    protected override void OnFrame()
    {
        int frame = (int)(Time.Now * framesPerSecond) % (uvAnimationTileX * uvAnimationTileY);
        var (row, column) = Math.DivRem(frame, uvAnimationTileX);
        var material = Require<Renderer>().Material;
        material.TextureScale = new Vector2(1f / uvAnimationTileX, 1f / uvAnimationTileY);
        material.TextureOffset = new Vector2(column, uvAnimationTileY - 1 - row) * material.TextureScale;
    }
}
