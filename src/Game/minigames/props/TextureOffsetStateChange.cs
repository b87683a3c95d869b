namespace Kestrelmoor.Game.MiniGames;

/// <summary>Shows one cell of its material's picture, such as a counter's digit.</summary>
public sealed class TextureOffsetStateChange : Component
{
    /// <summary>The cells in a row and the number of rows.</summary>
    public int spanX, spanY;

    /// <summary>The size of a cell in texture coordinates, for a direction whose span is 0.</summary>
    public float xOffset, yOffset;

    /// <summary>Only a horizontal sheet follows the state.</summary>
    public Direction direction;

    public enum Direction { horizontal, vertical }

    public int state { get; private set; }

    public void SetToState(int newState)
    {
        if (direction == Direction.vertical)
            return;

        var (row, column) = spanX == 0 ? (0, newState) : Math.DivRem(newState, spanX);
        var cell = new Vector2(spanX > 0 ? 1f / spanX : xOffset, spanY > 0 ? 1f / spanY : yOffset);
        Require<Renderer>().Material.TextureOffset = new Vector2(column, row) * cell;
        state = newState;
    }
}
