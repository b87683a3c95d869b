namespace Kestrelmoor.Game.MiniGames;

/// <summary>A mark or a pause that scrolls from the board's right edge to its left one.</summary>
internal sealed class RhythmMark
{
    private const int SortingOrder = 2;

    private readonly SceneObject shown;
    private readonly float width;
    private readonly float leftEdge;

    public RhythmMark(string name, int? length, Sprite sprite, Vector3 start, SceneObject board)
    {
        (Length, Left, leftEdge) = (length, start.X, -start.X);
        shown = new SceneObject(length is null ? name + "empty" : name);
        shown.Transform.Position = start;
        if (length is { } units)
        {
            shown.Transform.LocalScale = new Vector3(1 + units, 1, 1);
            shown.Add<SpriteRenderer>(renderer => (renderer.Sprite, renderer.SortingOrder) = (sprite, SortingOrder));
            width = sprite.Width * (1 + units) / Sprite.PixelsPerUnit;
        }

        shown.Parent = board;
    }

    /// <summary>Null for a pause.</summary>
    public int? Length { get; }

    public float Left { get; private set; }

    public float Right => Left + width;

    /// <summary>Null until it is judged.</summary>
    public bool? WasHit { get; private set; }

    /// <summary>
    /// Gives this mark if it took the judgement, and null for a pause or a mark that already has one.
    /// </summary>
    public RhythmMark? Judge(bool hit)
    {
        if (Length is null || WasHit is not null)
            return null;

        WasHit = hit;
        shown.Name = hit ? "pointTrue" : "pointFalse";
        return this;
    }

    public void Show(Sprite? sprite) => shown.Require<SpriteRenderer>().Sprite = sprite;

    public void MoveLeft(float distance)
    {
        Left -= distance;
        if (Right < leftEdge)
            shown.DestroyNow();
        else
            shown.Transform.Position = shown.Transform.Position with { X = Left };
    }
}
