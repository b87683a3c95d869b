/*
 * Turns the selection into what the player sees: a hotspot's layer, its prompt, the cursor and the
 * click button. HighlightObject applies one state to one hotspot and hands prompts to ShowPrompt,
 * which does nothing for a row that is not highlightable. DisplaySelection goes through
 * ObjectsInFrustum on each call, side hotspots first and SelectedObject last. sideTooltipCount
 * outlives the call, both to number the side prompts and to notice when there are fewer of them.
 */
namespace Kestrelmoor.Game.Input;

public sealed partial class ObjectSelectionScript
{
    /// <summary>The layer of a hotspot that is not lit.</summary>
    public int defaultLayer;

    /// <summary>The layer of a lit hotspot.</summary>
    public int selectionLayer = Layers.Highlight;

    /// <summary>The action titles of the interaction flags 2 to 9.</summary>
    public string[] interactionTitles = [];

    /// <summary>The font size of the selected hotspot's prompt.</summary>
    public int tooltipSizeNormal = 20;

    /// <summary>The font size of the prompts of the other hotspots in sight.</summary>
    public int tooltipSizeSmall = 15;

    private readonly List<string> sideTooltipNames = [];
    private int sideTooltipCount;

    public enum HighlightState
    {
        NoHighlight,
        Highlight_Normal,
        Highlight_Seen,
        Highlight_Selected,
        Highlight_Flash,
        NoHighlightPlayer,
        Highlight_Side,
    }

    // Made once each, since prompts are set anew in every frame.
    private string SideTooltipName
    {
        get
        {
            // The list grows until it has an entry at sideTooltipCount. DisplaySelection counts
            // before it asks, so its first side prompt has count 1: the names ending in 0 and 1
            // are made and the second is returned.
            while (sideTooltipNames.Count <= sideTooltipCount)
                sideTooltipNames.Add(InteractDisplay.TooltipName + Numbers.Format(sideTooltipNames.Count));
            return sideTooltipNames[sideTooltipCount];
        }
    }

    public void HighlightObject(SceneObject? obj, HighlightState state)
    {
        if (obj.OrNull() is not { } hotspot)
            return;
        // Highlight_Seen, and Highlight_Normal on a row that is not highlightable, match no case
        // and leave the hotspot as it is.
        switch (state)
        {
            case HighlightState.NoHighlight:
                Hotspots.MoveToLayer(hotspot, defaultLayer);
                break;
            case HighlightState.NoHighlightPlayer:
                Hotspots.MoveToLayer(hotspot, Layers.Player);
                break;
            case HighlightState.Highlight_Normal when Data.isHighlightable(Hotspots.RowOf(hotspot).Index):
                Hotspots.MoveToLayer(hotspot, selectionLayer);
                break;
            case HighlightState.Highlight_Selected or HighlightState.Highlight_Side:
                ShowPrompt(hotspot, selected: state == HighlightState.Highlight_Selected);
                break;
            case HighlightState.Highlight_Flash:
                Flash(hotspot);
                break;
        }
    }

    /// <summary>
    /// Shows the prompts of the hotspots in sight, and last that of the selection, whose cursor wins.
    /// </summary>
    public void DisplaySelection()
    {
        // sideTooltipCount still holds the last call's number here. If 3 side prompts were due
        // then and 2 are now, hiding first keeps the third from being left over; with as many or
        // more, the same names are used again.
        var others = ObjectsInFrustum.Count - (ObjectsInFrustum.Contains(SelectedObject!) ? 1 : 0);
        if (others < sideTooltipCount)
            interactDisplay?.Hide();

        sideTooltipCount = 0;
        foreach (var hotspot in ObjectsInFrustum)
        {
            if (hotspot == SelectedObject)
                continue;
            sideTooltipCount++;
            HighlightObject(hotspot, HighlightState.Highlight_Side);
        }

        if (SelectedObject is null)
            HidePrompt();
        else
            HighlightObject(SelectedObject, HighlightState.Highlight_Selected);
    }

    /// <summary>Shows the cursor for a row of this type; a door's row says which way it leads.</summary>
    public void DetermineCursor(int type, int index = -1)
    {
        // Without an index a door gets the plain door cursor. A direction other than 0 to 4 gives
        // null, which leaves the cursor as it is.
        var style = InventoryViews.DragsIntoScene ? CursorStyles.Combine
            : type != (int)Data.ObjTypes.Door ? CursorStyles.Use
            : DoorCursor(index == -1 ? "0" : Data.aObj[index, Data.ObjColumns.flag4]);
        if (style is not null)
            Data.mouse.SetCursor(style);
    }

    /// <summary>
    /// The pattern takes exactly one character: flag 4 reads entry 2, while 10 or an empty cell
    /// gives the error text. interactionTitles needs eight entries, since flag 9 reads index 7.
    /// </summary>
    public string GetInteractionTitle(int index) => Data.aObj[index, Data.ObjColumns.flag] switch
    {
        "1" => "",
        [>= '2' and <= '9' and var digit] => interactionTitles[digit - '2'],
        _ => "Fehler im Z7-Skript!",
    };

    public void UpdateInteractionTitle() =>
        interactDisplay?.UpdateInteractionTitle(GetInteractionTitle(SelectedRow.Index));

    private static string? DoorCursor(string? direction) => direction switch
    {
        "0" => CursorStyles.Door,
        "1" => CursorStyles.DoorLeft,
        "2" => CursorStyles.DoorRight,
        "3" => CursorStyles.DoorUp,
        "4" => CursorStyles.DoorDown,
        _ => null,
    };

    private void ShowPrompt(SceneObject hotspot, bool selected)
    {
        var row = Hotspots.RowOf(hotspot);
        if (!Data.isHighlightable(row.Index))
            return;
        Hotspots.MoveToLayer(hotspot, selectionLayer);
        var (name, title) = (Hotspots.DisplayName(row), GetInteractionTitle(row.Index));
        if (selected)
            interactDisplay?.Set(hotspot, name, title, 0, tooltipSizeNormal);
        else
            interactDisplay?.Set(hotspot, SideTooltipName, name, title, 0, tooltipSizeSmall);
        DetermineCursor(row.Number(Data.ObjColumns.type), row.Index);
        // Side prompts switch the button on as well; with no selection, DisplaySelection ends in
        // HidePrompt, which switches it off again.
        Data.inputInterpreter.ActivateClickButton();
    }

    private void HidePrompt()
    {
        interactDisplay?.Hide();
        Data.inputInterpreter.DeactivateClickButton();
    }

    private void Unhighlight(SceneObject? hotspot) => HighlightObject(hotspot, HighlightState.NoHighlight);

    private void Unhighlight(List<SceneObject> hotspots)
    {
        foreach (var hotspot in hotspots)
            Unhighlight(hotspot);
    }
}
