namespace Kestrelmoor.Game.DevTools;

// The content viewer, which shows the objects of a list of rows one at a time.
public sealed partial class MESS_MainScript
{
    /// <summary>The scene objects that an area's object rows are matched to by name.</summary>
    public SceneObject[] contentObjects = [];

    /// <summary>The arrows to the previous and to the next object.</summary>
    public SceneObject downArrow = null!, upArrow = null!;

    /// <summary>Which object of the viewer's list is shown; -1 for none.</summary>
    public int activeContentObj;

    /// <summary>The matched objects by row.</summary>
    public Dictionary<int, SceneObject> content { get; } = [];

    public List<SceneObject> activeContentObjs { get; private set; } = [];

    /// <summary>Shows the first object of these rows, such as "12,15". With none it only hides the shown one.</summary>
    public void SetNewContent(string list)
    {
        ClearActiveContent();
        if (list == "")
            return;

        activeContentObjs = [.. RowsIn(list).Where(content.ContainsKey).Select(row => content[row])];
        SetContent(0);
    }

    public void SetContent(int index)
    {
        if (index < 0 || index >= activeContentObjs.Count)
            return;

        ClearActiveContent();
        activeContentObj = index;
        activeContentObjs[index].OrNull()?.Active = true;
        CheckContentLength();
    }

    public void ClearActiveContent() => activeContentObjs.ElementAtOrDefault(activeContentObj).OrNull()?.Active = false;

    public void ReportContentScroll(bool up) => SetContent(activeContentObj + (up ? 1 : -1));

    public void CheckContentLength()
    {
        downArrow.Active = activeContentObj != 0;
        upArrow.Active = activeContentObj != activeContentObjs.Count - 1;
    }

    private void MatchContent(int row)
    {
        Log.Trace($"Search Objects of {activeScene}");
        var match = Array.Find(contentObjects, thing => thing.Name == Data.aObj[row].Name);
        if (match is not null && content.TryAdd(row, match))
            match.Name = Numbers.Format(row);
    }
}
