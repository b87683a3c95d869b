namespace Kestrelmoor.Game.Frontend;

public sealed partial class MoreAppsInterface
{
    private const int FramesBetweenPasses = 5;
    private const float EndMargin = 20;

    /// <summary>The canvas that the panel is on.</summary>
    public Canvas mainCanvas = null!;

    /// <summary>Scrolls <see cref="bundleListPanel"/>.</summary>
    public CanvasScrollView scrollRect = null!;

    /// <summary>Holds the categories.</summary>
    public CanvasBox bundleListPanel = null!;

    /// <summary>Copied for each category; it carries a <see cref="MoreAppsBundle"/>.</summary>
    public SceneObject bundleTemplate = null!;

    /// <summary>Copied for each app; it carries a <see cref="MoreAppsInformation"/>.</summary>
    public SceneObject infoTemplate = null!;

    /// <summary>The categories stand one below the other instead of side by side.</summary>
    public bool mainOrientationVertical;

    /// <summary>The share of the screen's width, or height, that one category takes.</summary>
    public float bundleWidth = 0.31f;

    /// <summary>The gap between categories, or before the first when they stand side by side.</summary>
    public float spacing = 20;

    private readonly List<MoreAppsBundle> bundles = [];
    private string[] appDatas = [];
    private int startFrom;
    private bool move;
    private int counter;

    public float CanvasScaleFactor => mainCanvas.Scale;

    /// <summary>Builds from a line of the list up to the next category, which spreads the work over frames.</summary>
    public void Open(int start)
    {
        MoreAppsOverall.OpenPanel();
        if (start == 0)
            DeleteInfos();

        for (var index = start; index < appDatas.Length; index++)
        {
            var line = appDatas[index];
            if (!IsCategory(line))
            {
                AddApp(line);
                continue;
            }

            AddCategory(line[1..]);
            if (bundles.Count > 1)
            {
                startFrom = index + 1;
                return;
            }
        }

        (startFrom, move) = (0, true);
    }

    public void MoveBundles()
    {
        var scale = CanvasScaleFactor;
        var length = (mainOrientationVertical ? Screen.Height : Screen.Width) * bundleWidth / scale;
        foreach (var (index, bundle) in bundles.Index())
        {
            var box = bundle.Require<CanvasBox>();
            var from = mainOrientationVertical ? index * (length + spacing) : index * length + spacing / scale;
            box.LowerLeftOffset = mainOrientationVertical ? new(0, -from - length) : new(from, 0);
            box.UpperRightOffset = mainOrientationVertical ? new(0, -from) : new(from + length, 0);
            bundle.CalcBackground(mainOrientationVertical);
        }

        var total = bundles.Count * length;
        if (mainOrientationVertical)
        {
            bundleListPanel.Size = bundleListPanel.Size with { Y = total + spacing * (bundles.Count - 1) / scale };
            scrollRect.Position = scrollRect.Position with { Y = 1 };
        }
        else
        {
            bundleListPanel.Size = bundleListPanel.Size with { X = total + EndMargin };
            scrollRect.Position = scrollRect.Position with { X = 0 };
        }
    }

    /// <summary>Removes every category, and with it its apps.</summary>
    public void DeleteInfos()
    {
        bundles.ForEach(bundle => bundle.Owner.Destroy());
        bundles.Clear();
    }

    protected override void OnFrame()
    {
        if ((startFrom == 0 && !move) || ++counter < FramesBetweenPasses)
            return;

        counter = 0;
        MoveBundles();
        if (startFrom != 0)
        {
            Open(startFrom);
            return;
        }

        move = false;
        mainEPanel.SwitchTo(ExpandPanel.Show);
    }

    private static bool IsCategory(string line) => line.StartsWith('*');

    private void AddCategory(string name)
    {
        var bundle = bundleTemplate.Copy(bundleListPanel.Owner).Require<MoreAppsBundle>();
        bundles.Add(bundle);
        bundle.Owner.Active = true;
        bundle.Set(moreAppData.url, name);
    }

    private void AddApp(string name)
    {
        var entry = infoTemplate.Copy(bundles[^1].list.Owner);
        entry.Name = name.Trim();
        entry.Require<MoreAppsInformation>().Set(moreAppData.url, name);
    }
}
