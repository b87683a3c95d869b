namespace Kestrelmoor.Game.Input;

/// <summary>What a hotspot's scene object and its screenplay row say about it.</summary>
internal static class Hotspots
{
    /// <summary>The child through which a hotspot is tested for being in sight.</summary>
    public const string SightPointName = "VTO";

    /// <summary>The row that the hotspot is named after, if it is bound to one.</summary>
    public static ScreenplayRow? FindRow(SceneObject hotspot) =>
        Numbers.TryParse(hotspot.Name, out int index) && Data.aObj.Contains(index) ? Data.aObj[index] : null;

    public static ScreenplayRow RowOf(SceneObject hotspot) => FindRow(hotspot) ?? throw new InvalidOperationException(
        $"Das Objekt {hotspot.Name} ist als Interaktives Objekt gekennzeichnet. Im Skript kommt dieses Objekt jedoch " +
        "nicht vor, oder es gibt mehrere davon in der Szene. Um ein Objekt in der Szene mehrmals zu erkennen muss im " +
        "Skript das Flag 'AllowDuplicates' gesetzt werden.");

    /// <summary>The row's text; where the text table lacks it, the row's own name, so that the hotspot stays known.</summary>
    public static string DisplayName(ScreenplayRow row) =>
        Numbers.TryParse(row.Text, out int line) && !DisplayText.Has(line) ? row.Name ?? "" : DisplayText.Lookup(row.Text);

    /// <summary>Moves the hotspot and its parts: those it lists, or else its children.</summary>
    public static void MoveToLayer(SceneObject hotspot, int layer)
    {
        if (hotspot.Get<SpecialSelectionObject>() is { otherObjects.Length: > 0 } special)
        {
            foreach (var part in special.otherObjects)
                part.OrNull()?.Layer = layer;
        }
        else
        {
            for (var i = 0; i < hotspot.Children.Count; i++)
                hotspot.Children[i].Layer = layer;
        }
        hotspot.Layer = layer;
    }

    /// <summary>The bounds of what is drawn of the hotspot; those of its collider if it is invisible.</summary>
    public static Bounds DrawnBounds(SceneObject hotspot) =>
        hotspot.GetInChildren<Renderer>()?.Bounds ?? ColliderBounds(hotspot);

    public static Bounds ColliderBounds(SceneObject hotspot) =>
        hotspot.Get<Collider>()?.Bounds ?? new Bounds(hotspot.Transform.Position, Vector3.Zero);
}
