/*
 * Chooses the selected hotspot by casting rays from the camera and looking at what they hit first.
 * Update is the entry: a pointer over the UI clears the selection; otherwise a free camera selects
 * what lies at the centre of its view, while any other camera refreshes ObjectsInFrustum, the
 * hotspots in sight. With mouseSelection on, the cursor's ray follows as a second step and may
 * replace that selection. The steps share SelectedObject and ObjectsInFrustum, from which
 * DisplaySelection makes the prompts.
 */
namespace Kestrelmoor.Game.Input;

public sealed partial class ObjectSelectionScript
{
    private const float SightRayLength = 1000;
    private const float PointerRayLength = 50000;
    private const float FarRayLength = 1000000;
    private const float FarViewAngle = 40;

    /// <summary>The layers that hotspots are on, lit or not, and those of whatever hides them.</summary>
    public LayerMask colliderMask;

    /// <summary>The same for the cursor in a close-up.</summary>
    public LayerMask mouseSelectionLayerMask;

    /// <summary>How far a free camera reaches for a hotspot in the centre of its view.</summary>
    public float frustrumLength = 10;

    private static bool InCloseUp =>
        Data.overallGameState == Data.GameState.CloseUp ||
        (Data.overallGameState == Data.GameState.MiniGame && Data.activeMiniGame is { allowNormalInput: true });

    /// <summary>The selection pass. It runs every frame, and may be run once more within one.</summary>
    public void Update()
    {
        // Both timers advance before the early returns below, so a flash still runs out while the
        // pointer is over the UI or no camera is active.
        cycleDelay.Tick();
        UpdateFlash();
        if (Data.UI_MouseOver)
        {
            // With nothing selected a running flash is left alone; with a selection,
            // DeHighlightObjects puts out every hotspot and ends the flash too.
            if (SelectedObject is null)
                return;
            DeHighlightObjects();
            Deselect();
            return;
        }
        if (ActiveView.Camera is not { } camera)
            return;

        if (ActiveView.IsFree)
            SelectInCentreOfView(camera);
        else
            SelectAmongHotspotsInSight(camera);
        if (mouseSelection)
        {
            SelectUnderCursor(camera);
            DisplaySelection();
        }
    }

    private void SelectAmongHotspotsInSight(Camera camera)
    {
        if (frustrumSelection)
        {
            foreach (var candidate in ObjectCandidates)
                SetInSight(candidate, !candidate.IsDestroyed && IsNearHotspotInSight(camera, candidate));
        }
        if (farSelection)
        {
            foreach (var hotspot in SceneObjectsFar)
                SetInSight(hotspot, !hotspot.IsDestroyed && IsFarHotspotInSight(camera, hotspot));
            UpdateObjectsInView();
        }
    }

    private bool IsNearHotspotInSight(Camera camera, SceneObject hotspot)
    {
        var eye = camera.Transform.Position;
        if (hotspot.Child(Hotspots.SightPointName) is { } sightPoint)
            return Sees(sightPoint.Transform.Position);
        var bounds = Hotspots.DrawnBounds(hotspot);
        return Sees(bounds.Center) || Sees(bounds.Max);

        // The hotspot itself must be the first hit, so anything on the layers of colliderMask that
        // stands in front hides it.
        bool Sees(Vector3 point) => FirstHit(new Ray(eye, point - eye), SightRayLength) == hotspot;
    }

    private bool IsFarHotspotInSight(Camera camera, SceneObject hotspot)
    {
        var sightPoint = hotspot.Child(Hotspots.SightPointName)?.Transform.Position;
        var towards = (sightPoint ?? Hotspots.DrawnBounds(hotspot).Center) - camera.Transform.Position;
        // The angle counts to either side of the view axis: at 39 degrees the ray is cast, at 40
        // the hotspot is out of sight without one.
        return Vectors.Angle(camera.Transform.Forward, towards) < FarViewAngle &&
            FirstHitAt(camera, sightPoint ?? hotspot.Transform.Position, SightRayLength) == hotspot;
    }

    private void SetInSight(SceneObject hotspot, bool inSight)
    {
        if (inSight)
        {
            if (!ObjectsInFrustum.Contains(hotspot))
                ObjectsInFrustum.Add(hotspot);
        }
        else if (ObjectsInFrustum.Remove(hotspot))
        {
            // Remove is true only for a hotspot that was listed, so one that stays out of sight is
            // not put out again in each pass.
            Unhighlight(hotspot);
            if (hotspot == SelectedObject)
                Deselect();
        }
    }

    private void SelectInCentreOfView(Camera camera)
    {
        if (!frustrumSelection && !farSelection)
            return;
        var ray = camera.RayThroughViewport(new Vector2(0.5f));
        SceneObject? found = null;
        if (frustrumSelection && FirstHit(ray, frustrumLength) is { Tag: Tags.Hotspot } near)
            found = near;
        else if (farSelection && FirstHit(ray, FarRayLength) is { Tag: Tags.FarHotspot } far)
            found = far;

        if (found != SelectedObject)
            Deselect();
        SelectedObject = found;
        DisplaySelection();
    }

    private void SelectUnderCursor(Camera camera)
    {
        var closeUp = InCloseUp;
        var ray = camera.RayThroughScreen(Data.mouse.cursorPosition);
        var pointedAt = FirstHit(ray, PointerRayLength, closeUp ? mouseSelectionLayerMask : colliderMask);
        // Names are compared, not objects: copies of a repeated hotspot share their row's number
        // as name, so moving from one copy to another keeps the first selected.
        if (SelectedObject is not null && pointedAt?.Name == SelectedObject.Name)
            return;
        if (SelectedObject is not null)
            Deselect();
        if (pointedAt is null)
            return;

        // Pointing alone sets the row's action here. This branch selects nothing, so the name
        // check above does not keep the next pass from setting it again.
        if (closeUp && pointedAt.Tag == Tags.HighlightHotspot)
        {
            if (OfferedRow(pointedAt) is { } row)
                ScriptInterpreter.SetAction(row.Index);
        }
        else if (IsHotspotTag(pointedAt.Tag, closeUp) && OfferedRow(pointedAt) is not null)
        {
            SelectByPointer(pointedAt);
        }
        else
        {
            Data.mouse.SetCursor();
        }
    }

    private static bool IsHotspotTag(string tag, bool closeUp) =>
        closeUp ? tag == Tags.CloseUpHotspot : tag is Tags.Hotspot or Tags.FarHotspot;

    /// <summary>The hotspot's row, if it is on offer. One without a row is moved off the hotspots' layer.</summary>
    private static ScreenplayRow? OfferedRow(SceneObject hotspot)
    {
        var row = Hotspots.FindRow(hotspot);
        if (row is null)
            hotspot.Layer = Layers.Default;
        return row is not null && Data.isHighlightable(row.Index) ? row : null;
    }

    private void SelectByPointer(SceneObject hotspot)
    {
        SelectedObject = hotspot;
        HighlightObject(hotspot, HighlightState.Highlight_Selected);
        // StartDrag finds its row through SelectedObject, so this must follow the assignment. It
        // takes up only DirectUse rows and leaves the others merely selected.
        if (Options.isTouchControl() && !InventoryViews.DragsIntoScene)
            StartDrag();
    }

    private SceneObject? FirstHitAt(Camera camera, Vector3 worldPoint, float length) =>
        FirstHit(camera.RayThroughViewport(camera.WorldToViewport(worldPoint)), length);

    private SceneObject? FirstHit(Ray ray, float length, LayerMask? mask = null) =>
        Physics.CastRay(ray, out var hit, length, mask ?? colliderMask) ? hit.Object : null;
}
