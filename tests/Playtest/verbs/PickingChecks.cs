namespace Kestrelmoor.Playtest;

/// <summary>What the player sees of hotspots and of the cursor, and which device is in use.</summary>
public static class PickingChecks
{
    /// <summary>"controls Touch Direct" chooses the device and the control type.</summary>
    [Verb("controls")]
    public static void ChooseControls(Session session, string choice)
    {
        var (device, type) = Vocabulary.FirstWord(choice);
        Options.ChangeControlType(Enum.Parse<Options.ControlTypes>(type));
        Options.ChangeControl(Enum.Parse<Options.Controls>(device));
        session.RunFrames();
    }

    /// <summary>"controls GamePad Direct"</summary>
    [Check("controls")]
    public static string? ControlsInUse(Session session, string expected) =>
        Unless(expected, $"{Options.GameControl} {Options.GameControlType}");

    /// <summary>"selected NAME" by authored name, or "selected nothing".</summary>
    [Check("selected")]
    public static string? Selected(Session session, string name) =>
        Unless(name, Data.objectSelectionScript.SelectedObject?.AuthoredName ?? "nothing");

    /// <summary>"lit A B": exactly the hotspots of these authored names are highlighted.</summary>
    [Check("lit")]
    public static string? Lit(Session session, string names) => Unless(names, string.Join(' ', Scene.ActiveObjects()
        .Where(node => node.Layer == Layers.Highlight && node.Tag.StartsWith(Tags.Hotspot, StringComparison.Ordinal))
        .Select(node => node.AuthoredName)
        .Order(StringComparer.Ordinal)
        .DefaultIfEmpty("nothing")));

    /// <summary>"cursor STYLE"</summary>
    [Check("cursor")]
    public static string? Cursor(Session session, string style) => Unless(style, Data.mouse.activeCursorName);

    /// <summary>"tooltip TEXT": the selected hotspot's, or "tooltip nothing".</summary>
    [Check("tooltip")]
    public static string? Tooltip(Session session, string text) =>
        Unless(text, Data.tooltipManager.Find(InteractDisplay.TooltipName)?.text.Text ?? "nothing");

    /// <summary>"markers COUNT": how many markers of the hotspot flash show.</summary>
    [Check("markers")]
    public static string? Markers(Session session, string count) => Unless(count, Numbers.Format(
        Scene.ActiveObjects().Count(node => node.Name.EndsWith("Marker", StringComparison.Ordinal))));

    private static string? Unless(string expected, string found) => found == expected ? null : found;
}
