namespace Kestrelmoor.Game.Interface;

/// <summary>What each playable character carries. Keeps the two views on its object up to date.</summary>
public sealed partial class InventoryData : Component
{
    private const char ItemSeparator = '+';
    private const char CharacterSeparator = '%';
    private static readonly Vector3 PutBackPosition = new(0, -10, 0);

    /// <summary>Three flat objects on which <see cref="SetDisplayInv"/> shows an item and its neighbours.</summary>
    public SceneObject?[] arrayKombi = new SceneObject?[3];

    /// <summary>One list for each playable character, in the order in which the items were added.</summary>
    public List<InvObj>[] inventorys
    {
        get => field ??= EmptyLists();
        private set;
    }

    /// <summary>The active character's items.</summary>
    public List<InvObj> inv
    {
        get => inventorys[Data.MGS.playerIndex];
        set => inventorys[Data.MGS.playerIndex] = value;
    }

    private CombinedInventory Bar => Owner.Require<CombinedInventory>();

    private DragDropInventory Grid => Owner.Require<DragDropInventory>();

    public int GetCountInv() => inv.Count;

    public bool IsInInv(int playerIndex, int objIndex) => ListOf(playerIndex).Exists(item => item.index == objIndex);

    public void AddInvObj(int index, bool show) => AddInvObj(index, show, Data.MGS.playerIndex);

    /// <summary>Gives a character an item; with <paramref name="show"/> its picture flies in with a sound.</summary>
    /// <exception cref="FormatException">The row is no inventory item.</exception>
    public void AddInvObj(int index, bool show, int playerIndex)
    {
        var item = new InvObj(RequireItem(index));
        ListOf(playerIndex).Add(item);
        RefreshViews();
        Bar.ScrollToMax();
        if (show)
            Announce(item);
    }

    public void SubInvObj(int index) => SubInvObj(index, Data.MGS.playerIndex);

    /// <summary>Takes the first item of that row from a character, if there is one.</summary>
    public void SubInvObj(int index, int playerIndex)
    {
        RemoveFirst(ListOf(playerIndex), index);
        Bar.SubFromScrollBar(index);
        Grid.UpdateDisplay();
    }

    /// <summary>Hands an item of the active character to another one, silently.</summary>
    public void MoveInvObj(int index, int playerIndex)
    {
        // Checked first, or a wrong receiver would lose the item.
        ListOf(playerIndex);
        SubInvObj(index);
        AddInvObj(index, show: false, playerIndex);
    }

    public void ClearInv() => ClearInv(Data.MGS.playerIndex);

    /// <summary>Gives a character a new empty list; whoever shared the old one keeps it.</summary>
    public void ClearInv(int playerIndex) => Replace(playerIndex, []);

    /// <summary>Empties every character's list, for a new game.</summary>
    public void ClearAll() => LoadData("");

    /// <summary>From now on the two characters share the old owner's list.</summary>
    public void ReconnectInventory(int oldOwnerIndex, int newOwnerIndex) =>
        Replace(newOwnerIndex, ListOf(oldOwnerIndex));

    /// <summary>Drops an item and moves its object out of sight, without refreshing the views.</summary>
    public void PutBack(int index) => RemoveFirst(inv, index)?.go.OrNull()?.Transform.Position = PutBackPosition;

    /// <summary>Shows the item at a list index between its two neighbours, going round at the ends.</summary>
    public void SetDisplayInv(int counter)
    {
        for (var slot = 0; slot < arrayKombi.Length && inv.Count > 0; slot++)
            ShowOn(arrayKombi[slot], inv[(counter + slot - 1 + inv.Count) % inv.Count]);
    }

    /// <summary>All lists as one text, such as "12+15%%3" for three characters.</summary>
    public string GetSaveData()
    {
        var data = string.Join(
            CharacterSeparator,
            inventorys.Select(list => string.Join(ItemSeparator, list.Select(item => Numbers.Format(item.index)))));
        Log.Trace(data);
        return data;
    }

    /// <summary>Replaces all lists by those of a saved text. A damaged text throws and changes nothing.</summary>
    public void LoadData(string data)
    {
        var lists = EmptyLists();
        var parts = data.Split(CharacterSeparator);
        if (parts.Length > lists.Length)
            throw new FormatException($"The inventory \"{data}\" is for more than {lists.Length} characters.");

        foreach (var (list, part) in lists.Zip(parts))
        {
            var rows = part.Split(ItemSeparator, StringSplitOptions.RemoveEmptyEntries);
            list.AddRange(rows.Select(row => new InvObj(RequireItem(Numbers.ParseInt(row)))));
        }

        inventorys = lists;
        RefreshViews();
        Bar.lastPlayerToOpenInvIndex = Grid.lastPlayerToOpenInvIndex = -1;
        Log.Trace("ACTIVE_PLAYER: " + Numbers.Format(Data.MGS.playerIndex));
    }

    /// <summary>Whether the row is an inventory item: no other kind of row goes into a bag.</summary>
    public static bool IsItem(int row) => Data.aObj.Contains(row) && Data.aObj[row].Type == Data.ObjTypes.Inv_Object;

    protected override void OnCreated() => Data.Inventar = Owner;

    private static int RequireItem(int row) =>
        IsItem(row) ? row : throw new FormatException($"Row {row} is no inventory item, so no inventory holds it.");

    private static List<InvObj>[] EmptyLists() => [.. Data.MGS.PlayableCharacters.Select(_ => new List<InvObj>())];

    private static InvObj? RemoveFirst(List<InvObj> list, int row)
    {
        var found = list.Find(item => item.index == row);
        if (found is not null)
            list.Remove(found);
        return found;
    }

    private List<InvObj> ListOf(int playerIndex) => playerIndex >= 0 && playerIndex < inventorys.Length
        ? inventorys[playerIndex]
        : throw new ArgumentException($"There is no playable character {playerIndex}.");

    private void Replace(int playerIndex, List<InvObj> list)
    {
        ListOf(playerIndex);
        inventorys[playerIndex] = list;
        RefreshViews();
    }

    private void RefreshViews()
    {
        Bar.UpdateScrollBar();
        Grid.UpdateDisplay();
    }
}
