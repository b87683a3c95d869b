namespace Kestrelmoor.Game.Input;

/// <summary>Names hotspots in tooltips, at the hotspot or at the cursor.</summary>
public sealed class InteractDisplayTooltip : InteractDisplay
{
    /// <summary>Where the tooltip appears. The game sets it by the control device.</summary>
    public TooltipPosition tooltipPosition;

    /// <summary>Added to the hotspot's place on the screen.</summary>
    public Vector3 offsetVector;

    /// <summary>Added to the cursor's place on the screen.</summary>
    public Vector3 onMouseOffsetVector;

    private readonly List<string> tts = [];

    public enum TooltipPosition { Object, Mouse }

    // Direct control names several hotspots at once, and at the cursor they would all lie on one spot.
    private bool FollowsCursor =>
        tooltipPosition == TooltipPosition.Mouse &&
        (!Options.DirectControl || Data.objectSelectionScript.mouseSelection);

    public override void Set(SceneObject obj, string objName, string objAction, int buttonIndex, int size) =>
        Set(obj, TooltipName, objName, objAction, buttonIndex, size);

    public override void Set(
        SceneObject obj, string tt_title, string objName, string objAction, int buttonIndex, int size)
    {
        if (!tts.Contains(tt_title))
            tts.Add(tt_title);
        var position = FollowsCursor
            ? Data.mouse.cursorPositionRelative + onMouseOffsetVector
            : ActiveView.ViewportPoint(obj) + offsetVector;
        Data.tooltipManager.CreateTooltip(tt_title, objName, position, size, null);
        // The name's size is known once it shows, and the name keeps clear of the player's figure.
        if (Data.tooltipManager.Find(tt_title) is { } shown
            && ActiveView.ClearOfPlayer(shown.mainObj.Transform.Position, shown.text.Size / 2) is var clear
            && clear != shown.mainObj.Transform.Position)
        {
            Data.tooltipManager.CreateTooltip(tt_title, objName, clear, size, null);
        }
    }

    public override void Hide()
    {
        foreach (var tooltip in tts)
            Data.tooltipManager?.DestroyTooltip(tooltip);
        tts.Clear();
    }
}
