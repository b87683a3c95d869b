namespace Kestrelmoor.Game.MiniGames;

/// <summary>A grid of screen buttons whose labels are drawn from the "#"-list in a row's use column.</summary>
public abstract class RandomTextGrid : Component
{
    private static readonly Vector3 LabelOffset = new(0, 0, -0.5f);
    private static readonly Vector3 FaceOffset = new(0, 0, 2);

    /// <summary>How many buttons a draw makes.</summary>
    public int amount;

    /// <summary>The screen position of the first button.</summary>
    public Vector3 startPosition;

    /// <summary>The step from one column to the next.</summary>
    public Vector3 columnOffset;

    /// <summary>The step from one row to the next.</summary>
    public Vector3 rowOffset;

    /// <summary>The length of a row when columns are filled first.</summary>
    public int maxColumns = 2;

    /// <summary>The length of a column when rows are filled first.</summary>
    public int maxRows = 2;

    /// <summary>The filling order.</summary>
    public Style style;

    /// <summary>The button that is copied; it carries a <see cref="RandomTD_Button"/>.</summary>
    public SceneObject textPrefab = null!;

    public enum Style { ColumnsFirst, RowsFirst }

    /// <summary>The buttons of the last draw.</summary>
    public List<SceneObject> texts { get; } = [];

    public void DeleteAll()
    {
        texts.ForEach(button => button.DestroyNow());
        texts.Clear();
    }

    protected override void OnCreated() => textPrefab.Active = false;

    /// <summary>Replaces the buttons. <paramref name="adjust"/> gets each with its number before it is shown.</summary>
    protected void Draw(int srcIndex, Action<RandomTD_Button, int>? adjust = null)
    {
        DeleteAll();
        string[] entries = (Data.aObj[srcIndex].UseScript ?? "").Split('#');
        for (int number = 0; number < amount; number++)
        {
            var parts = textPrefab.Copy().Require<RandomTD_Button>();
            texts.Add(parts.Owner);
            parts.text.Transform.Position = PlaceOf(number) + LabelOffset;
            parts.button.Transform.Position = PlaceOf(number) + FaceOffset;
            parts.text.Text = DisplayText.Lookup(Dice.Pick(entries));
            adjust?.Invoke(parts, number);
            parts.Owner.Active = true;
        }
    }

    private Vector3 PlaceOf(int number)
    {
        int length = style == Style.ColumnsFirst ? maxColumns : maxRows;
        var (line, inLine) = length > 0 ? Math.DivRem(number, length) : (0, number);
        return startPosition + (style == Style.ColumnsFirst
            ? (columnOffset * inLine) + (rowOffset * line)
            : (columnOffset * line) + (rowOffset * inLine));
    }
}
