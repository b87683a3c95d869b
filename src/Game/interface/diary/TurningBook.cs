namespace Kestrelmoor.Game.Interface;

/// <summary>
/// A book whose leaves bend as they turn. Its spine is the object's y axis, and it is read from -z. Page n is the
/// n-th double page; at page 0 the book is shut.
/// </summary>
public sealed class TurningBook : Component
{
    private const int MostPages = 200;
    private const float BoardScale = 1.05f;
    private const float LeafGap = 0.002f;

    /// <summary>Width and height of one leaf.</summary>
    public Vector2 size = new(0.42f, 0.56f);

    /// <summary>Seconds that a page takes to turn.</summary>
    public float turnTime = 0.7f;

    /// <summary>The outside and the inside of the boards.</summary>
    public Texture? cover, lining;

    /// <summary>The left and the right side of page 1, then of page 2, and so on.</summary>
    public Texture[] pictures = [];

    /// <summary>Shown on the sides for which there is no picture.</summary>
    public Texture? blank;

    private readonly List<BookLeaf> leaves = [];
    private BookLeaf frontBoard = null!, backBoard = null!;
    private int goal;

    /// <summary>The number of double pages. After a change, set <see cref="NeedsRebuild"/>.</summary>
    [Setting]
    public int PageCount
    {
        get;
        set => field = value is >= 0 and <= MostPages
            ? value
            : throw new FormatException($"A book has 0 to {MostPages} pages, not {value}.");
    }

    /// <summary>The leaves are made to suit the page count before the book is next drawn.</summary>
    public bool NeedsRebuild { get; set; }

    /// <summary>The book never turns further back than this.</summary>
    public int LowestPage { get; set; }

    /// <summary>The open page; between two numbers while a leaf turns.</summary>
    public float Page { get; private set; }

    /// <summary>The leaf that opens with the cover, and then the leaf whose front is the right side of each page.</summary>
    public IReadOnlyList<BookLeaf> Leaves => leaves;

    public void TurnTo(int page) => goal = Math.Max(Math.Min(page, PageCount), LowestPage);

    /// <summary>Counts from the page that is being turned to, so that quick steps add up.</summary>
    public void TurnBy(int pages) => TurnTo(goal + pages);

    /// <summary>Takes a leaf from another book, and makes its page the last one.</summary>
    public void EndWith(BookLeaf leaf, int page)
    {
        FitLeaves(page);
        leaves.Add(leaf);
        leaf.Owner.SetParent(Owner, keepWorldPose: false);
        PageCount = page;
        Rebuild();
    }

    protected override void OnCreated()
    {
        backBoard = new BookLeaf(Owner, size * BoardScale, lining, cover, stiff: true);
        frontBoard = new BookLeaf(Owner, size * BoardScale, cover, lining, stiff: true);
        leaves.Add(new BookLeaf(Owner, size, blank, Picture(0), stiff: true));
        Rebuild();
    }

    protected override void OnFrame()
    {
        if (NeedsRebuild)
            Rebuild();
        if (Page == goal)
            return;

        Page = turnTime > 0 ? Maths.MoveTowards(Page, goal, Time.Delta / turnTime) : goal;
        LayLeaves();
    }

    private Texture? Picture(int side) => pictures.ElementAtOrDefault(side) ?? blank;

    private void Rebuild()
    {
        NeedsRebuild = false;
        FitLeaves(PageCount + 1);
        TurnTo(goal);
        Page = MathF.Min(Page, Math.Max(PageCount, LowestPage));
        LayLeaves();
    }

    private void FitLeaves(int count)
    {
        while (leaves.Count > count)
        {
            leaves[^1].Owner.Destroy();
            leaves.RemoveAt(leaves.Count - 1);
        }

        for (var page = leaves.Count; page < count; page++)
            leaves.Add(new BookLeaf(Owner, size, Picture(2 * page - 1), Picture(2 * page), stiff: false));
    }

    // The further a leaf is from the open page, the deeper it lies in its pile.
    private void LayLeaves()
    {
        for (var i = 0; i < leaves.Count; i++)
            leaves[i].Lay(Maths.Clamp01(Page - i), LeafGap * MathF.Abs(i + 0.5f - Page));

        var opened = Maths.Clamp01(Page);
        frontBoard.Lay(opened, LeafGap * (MathF.Abs(0.5f - Page) + 4 * opened - 2));
        backBoard.Lay(0, LeafGap * (leaves.Count + 1));
    }
}
