namespace Kestrelmoor.Game.Interface;

/// <summary>
/// What the icon bar and the grid have in common: icons of the active character's items, one of them under the pointer
/// and one in hand. A list index counts positions among those items, a row is a screenplay row; -1 is none of either.
/// </summary>
public abstract class InventoryView : Component
{
    protected const int None = -1;
    protected const string TopTooltip = "InvTopTT";

    /// <summary>The inactive screen picture from which every icon is copied.</summary>
    public SceneObject iconTemplate = null!;

    /// <summary>From a hovered icon to its tooltip, in screen fractions.</summary>
    public Vector3 tooltipOffset;

    /// <summary>From the pointer to the icon in hand, in screen fractions.</summary>
    public Vector3 dragedObjectOffset;

    /// <summary>The overall state to return to when the view closes.</summary>
    public Data.GameState lastGameState { get; set; }

    /// <summary>The character whose items were shown last; -1 makes the next opening rebuild the icons.</summary>
    public int lastPlayerToOpenInvIndex { get; set; } = None;

    /// <summary>List index of the icon under the pointer.</summary>
    public int selectedItemListIndex { get; protected set; } = None;

    /// <summary>Row of the icon under the pointer.</summary>
    public int selectedItemIndex => RowAt(selectedItemListIndex);

    /// <summary>Row of the thing in hand.</summary>
    public int dragedItemIndex { get; protected set; } = None;

    /// <summary>List index of the item in hand.</summary>
    public int dragedItemListIndex { get; protected set; } = None;

    /// <summary>The icon that follows the pointer.</summary>
    public SceneObject? dragedObject { get => field.OrNull(); private set; }

    /// <summary>The icons, in the order of the items.</summary>
    public IReadOnlyList<ScreenPicture> Icons => icons;

    protected List<InvObj> Items => Owner.Require<InventoryData>().inv;

    private readonly List<ScreenPicture> icons = [];

    protected static void PlayFailureSound() => Data.SoundM.Start2DSound(Data.objectSelectionScript.failedKombination);

    /// <summary>Runs an item's look script, or its use script if it has none.</summary>
    protected static void LookAt(int row)
    {
        var hasLookScript = !string.IsNullOrWhiteSpace(Data.aObj[row].LookScript);
        ScriptInterpreter.SetAction(row, (int)(hasLookScript ? Data.ObjColumns.look : Data.ObjColumns.interact));
    }

    protected static void ShowTooltip(string name, int row, Vector3 position)
    {
        if (row != None)
            Data.tooltipManager.CreateTooltip(name, Data.aObj[row].Text ?? "", position);
    }

    protected static void RemoveTooltip(string name) => Data.tooltipManager?.DestroyTooltip(name);

    /// <summary>The row of the item at this place of the list, or None.</summary>
    public int RowAt(int listIndex) => ItemAt(listIndex)?.index ?? None;

    protected InvObj? ItemAt(int listIndex) => listIndex >= 0 && listIndex < Items.Count ? Items[listIndex] : null;

    /// <summary>True if the icons were last built for another character; from now on they are this one's.</summary>
    protected bool TakeOverForActiveCharacter()
    {
        var changed = lastPlayerToOpenInvIndex != Data.MGS.playerIndex;
        lastPlayerToOpenInvIndex = Data.MGS.playerIndex;
        return changed;
    }

    protected void RememberGameState()
    {
        if (Data.overallGameState != Data.GameState.Inventar)
            lastGameState = Data.overallGameState;
    }

    /// <summary>Makes new, hidden icons for the present items.</summary>
    protected void RebuildIcons(SceneObject parent)
    {
        foreach (var icon in icons)
            Discard(icon.Owner);
        icons.Clear();
        foreach (var item in Items)
        {
            icons.Add(CopyIcon(parent, item.texture));
            icons[^1].Owner.Name = $"Item{item.index}";
        }

        selectedItemListIndex = None;
        if (dragedItemListIndex != None && RowAt(dragedItemListIndex) != dragedItemIndex)
            dragedItemListIndex = Items.FindIndex(item => item.index == dragedItemIndex);
    }

    protected void HideIcons()
    {
        foreach (var icon in icons)
            icon.Owner.Active = false;
    }

    /// <summary>A hidden copy of the template.</summary>
    protected ScreenPicture CopyIcon(SceneObject parent, Texture? texture)
    {
        var copy = iconTemplate.Copy(parent);

        // Shown for a moment, so that its layout components give it its size.
        copy.Active = true;
        copy.Active = false;
        var picture = copy.Require<ScreenPicture>();
        picture.Texture = texture;
        return picture;
    }

    /// <summary>Takes a thing in hand, in place of any other. Its icon lets the pointer through.</summary>
    protected void Grab(int row, Texture? texture, SceneObject parent)
    {
        Discard(dragedObject);
        (dragedItemIndex, dragedItemListIndex, selectedItemListIndex) = (row, selectedItemListIndex, None);
        RemoveTooltip(TopTooltip);
        dragedObject = CopyIcon(parent, texture).Owner;
        dragedObject.Layer = Layers.IgnoreRays;
        dragedObject.Active = true;
    }

    protected void LetGo()
    {
        dragedItemIndex = dragedItemListIndex = None;
        Discard(dragedObject);
        dragedObject = null;
    }

    protected void FollowPointer(float depth = 0)
    {
        var pointer = Pointer.Position / Screen.Size;
        dragedObject?.Transform.Position = new Vector3(pointer, depth) + dragedObjectOffset;
    }

    private static void Discard(SceneObject? icon)
    {
        icon?.Active = false;
        icon?.Destroy();
    }
}
