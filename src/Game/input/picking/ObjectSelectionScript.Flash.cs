namespace Kestrelmoor.Game.Input;

public sealed partial class ObjectSelectionScript
{
    private const float FlashRayLength = 100000;

    /// <summary>The marker that a flash puts on a hotspot.</summary>
    public SceneObject highlight2D = null!;

    /// <summary>The marker for a door.</summary>
    public SceneObject doorHighlight2D = null!;

    /// <summary>The marker for a thing that is taken into the hand.</summary>
    public SceneObject onMouseHighlight2D = null!;

    /// <summary>How long a flash lasts, in seconds.</summary>
    public float highlightTime = 1;

    private readonly Countdown flash = new();
    private readonly Dictionary<SceneObject, HighlightPointer> highlights = [];

    /// <summary>Flashes a marker on every hotspot in sight, unless a flash is running.</summary>
    public void HighlightObjects()
    {
        if (flash.IsRunning || ActiveView.Camera is not { } camera)
            return;
        if (frustrumSelection)
            FlashThoseInSight(camera, SceneObjects, byName: true);
        if (farSelection)
            FlashThoseInSight(camera, SceneObjectsFar, byName: true);
        if (mouseSelection)
            FlashThoseInSight(camera, InCloseUp ? SceneObjectsClose : SceneObjects, byName: false);
        flash.Start(highlightTime);
    }

    /// <summary>Puts out every hotspot of the scene and ends a flash.</summary>
    public void DeHighlightObjects()
    {
        Unhighlight(SceneObjects);
        Unhighlight(SceneObjectsFar);
        Unhighlight(SceneObjectsClose);
        foreach (var marker in highlights.Values)
            marker.pointer.Destroy();
        highlights.Clear();
        flash.Stop();
    }

    // Under direct control one copy of a repeated hotspot may stand in for another that it hides.
    private void FlashThoseInSight(Camera camera, List<SceneObject> hotspots, bool byName)
    {
        foreach (var hotspot in hotspots.Where(hotspot => !hotspot.IsDestroyed))
        {
            var sightPoint = hotspot.Child(Hotspots.SightPointName)?.Transform.Position;
            var anyCopy = byName && sightPoint is null;
            var point = sightPoint ?? Hotspots.ColliderBounds(hotspot).Center;
            var seen = FirstHitAt(camera, point, anyCopy ? FlashRayLength : SightRayLength);
            if (seen == hotspot || (anyCopy && seen?.Name == hotspot.Name))
                Flash(hotspot);
        }
    }

    private void Flash(SceneObject hotspot)
    {
        Hotspots.MoveToLayer(hotspot, selectionLayer);
        if (highlights.ContainsKey(hotspot))
            return;
        var row = Hotspots.RowOf(hotspot);
        var template = row.SpecialFlag == Data.SpecialFlags.DirectUse ? onMouseHighlight2D
            : row.Type == Data.ObjTypes.Door ? doorHighlight2D
            : highlight2D;
        highlights[hotspot] = new(template.Copy(), ActiveView.DisplayPoint(hotspot));
        highlights[hotspot].Follow(shown: true);
    }

    private void UpdateFlash()
    {
        if (!flash.IsRunning)
            return;
        foreach (var (hotspot, marker) in highlights)
            marker.Follow(shown: hotspot != SelectedObject || selectionPointer == -1);
        if (flash.Tick())
            DeHighlightObjects();
    }

    /// <summary>A flash marker and the object that it follows on the screen.</summary>
    public sealed record HighlightPointer(SceneObject pointer, SceneObject referenceObj)
    {
        internal void Follow(bool shown)
        {
            if (pointer.IsDestroyed)
                return;
            pointer.Active = shown && !referenceObj.IsDestroyed;
            if (!pointer.Active)
                return;
            // The marker keeps its template's depth: the hotspot's distance could put it in front of a menu.
            var place = ActiveView.ViewportPoint(referenceObj.Transform.Position);
            if (pointer.Get<ScreenPicture>() is { } picture)
                place = ActiveView.InsideWindow(place, picture.Inset);
            pointer.Transform.Position = place with { Z = pointer.Transform.Position.Z };
        }
    }
}
