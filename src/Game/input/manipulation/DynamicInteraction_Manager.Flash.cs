/*
 * Flashes a marker on the manipulable objects that the camera can see, and holds the layer
 * switching that hovering uses too. HighlightObjects marks the visible objects and starts the
 * timer, UpdateFlash moves the markers along in each frame, and DeHighlightObjects clears
 * everything once the time is up.
 */
using HighlightPointer = Kestrelmoor.Game.Input.ObjectSelectionScript.HighlightPointer;

namespace Kestrelmoor.Game.Input;

public sealed partial class DynamicInteraction_Manager
{
    private const float SightRayLength = 1000, FlashRayLength = 100000;

    /// <summary>The marker that a flash puts on an object.</summary>
    public SceneObject highlight2D = null!;

    /// <summary>How long a flash lasts, in seconds.</summary>
    public float highlightTime = 1;

    private readonly Countdown timer = new();
    /// <summary>
    /// One entry for each object flashed. The list owns the copied pointers, so they are destroyed
    /// before it is cleared.
    /// </summary>
    private readonly List<HighlightPointer> stars = [];

    /// <summary>
    /// HighlightObject acts on NoHighlight, Highlight_Selected and Highlight_Flash; the other
    /// values change nothing.
    /// </summary>
    public enum HighlightState
    {
        NoHighlight, Highlight_Normal, Highlight_Seen, Highlight_Selected, Highlight_Flash, NoHighlightPlayer,
    }

    /// <summary>Flashes a marker on every object in sight, unless a flash is running.</summary>
    public void HighlightObjects()
    {
        Log.Trace($"DynObjects to highlight: {SceneObjects.Count}");
        if (timer.IsRunning || ActiveView.Camera is not { } camera)
            return;

        foreach (var obj in SceneObjects.Where(obj => !obj.IsDestroyed && IsInSight(obj, camera)))
            HighlightObject(obj, HighlightState.Highlight_Flash);
        // Starts even when nothing was in sight, so another call within highlightTime is still
        // ignored.
        timer.Start(highlightTime);
    }

    /// <summary>Unmarks every object, the hovered one too, and ends a flash.</summary>
    public void DeHighlightObjects()
    {
        foreach (var obj in SceneObjects)
            HighlightObject(obj, HighlightState.NoHighlight);
        foreach (var star in stars)
            star.pointer.Destroy();
        stars.Clear();
        timer.Stop();
    }

    public void HighlightObject(SceneObject? obj, HighlightState state)
    {
        // DismissSelectedObject relies on this: it passes null when nothing is hovered.
        if (obj.OrNull() is not { } marked)
            return;

        switch (state)
        {
            case HighlightState.NoHighlight:
                Hotspots.MoveToLayer(marked, defaultLayer);
                break;
            case HighlightState.Highlight_Selected:
                Hotspots.MoveToLayer(marked, selectionLayer);
                Data.mouse.SetCursor(CursorStyles.Grab, Locked);
                break;
            case HighlightState.Highlight_Flash:
                Hotspots.MoveToLayer(marked, selectionLayer);
                stars.Add(new(highlight2D.Copy(), ActiveView.DisplayPoint(marked)));
                stars[^1].Follow(shown: true);
                break;
        }
    }

    private bool IsInSight(SceneObject obj, Camera camera)
    {
        // With a sight point, the ray must hit this very object within 1000 units. Without one it
        // aims at the middle of the colliders, reaches 100000 units and accepts a hit on anything
        // of the same name.
        var sightPoint = obj.Child(Hotspots.SightPointName)?.Transform.Position;
        var ray = camera.RayThroughViewport(camera.WorldToViewport(sightPoint ?? Hotspots.ColliderBounds(obj).Center));
        return Physics.CastRay(ray, out var hit, sightPoint is null ? FlashRayLength : SightRayLength, colliderMask)
            && (sightPoint is null ? hit.Object.Name == obj.Name : hit.Object == obj);
    }

    private void UpdateFlash()
    {
        foreach (var star in stars)
            star.Follow(shown: true);
        if (timer.Tick())
            DeHighlightObjects();
    }
}
