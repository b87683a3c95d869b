namespace Kestrelmoor.Game.Input;

/// <summary>Finds the manipulable object under the cursor in a close-up, grabs it, drives it and lets it go.</summary>
[FrameOrder(InputOrder.Manipulation)]
public sealed partial class DynamicInteraction_Manager : Component
{
    private const float PointerRayLength = 10000;
    private const int Unlocked = 0, Locked = 1;

    /// <summary>The layers that the cursor can hit, with those that may hide an object.</summary>
    public LayerMask colliderMask = LayerMask.Of(Layers.Default, Layers.Highlight);

    /// <summary>The layer of an object that is not marked.</summary>
    public int defaultLayer = Layers.Default;

    /// <summary>The layer of a marked object.</summary>
    public int selectionLayer = Layers.Highlight;

    /// <summary>The tag of the colliders that can be grabbed.</summary>
    [NamesTags] public string hitTag = Tags.Manipulable;

    /// <summary>Whether objects can be hovered and grabbed. The game state switches it.</summary>
    public bool isActive = true;

    /// <summary>How many units of input a cursor movement across the whole screen gives.</summary>
    public float refineFactor = 10;

    /// <summary>The object under the cursor.</summary>
    public DynamicInteraction_Object? overObject { get; private set; }

    /// <summary>The object that the player holds.</summary>
    public DynamicInteraction_Object? hitObject { get => field.OrNull(); private set; }

    /// <summary>Every manipulable object of the loaded scene.</summary>
    public List<SceneObject> SceneObjects { get; } = [];

    public void Activate() => isActive = true;

    public void Deactivate()
    {
        DismissSelectedObject();
        isActive = false;
    }

    public void UnloadSceneObjects() => SceneObjects.Clear();

    /// <summary>Marks the object under the cursor. During a grab the cursor may go anywhere.</summary>
    public void CheckForObject()
    {
        if (hitObject is not null)
            return;

        var found = ObjectUnderCursor();
        if (found == overObject)
            return;
        if (overObject is not null)
            DismissSelectedObject();
        overObject = found;
        if (found is not null)
            HighlightObject(found.Owner, HighlightState.Highlight_Selected);
    }

    /// <summary>Drops hover and grab, without the object's release.</summary>
    public void DismissSelectedObject()
    {
        HighlightObject(overObject.OrNull()?.Owner, HighlightState.NoHighlight);
        overObject = hitObject = null;
        Data.mouse?.SetCursor(CursorStyles.Normal, Unlocked);
    }

    public void MouseDown(Vector3 cursor)
    {
        if (!isActive)
            return;

        CheckForObject();
        if (overObject is not { } grabbed)
            return;
        Data.objectSelectionScript.BlockSelection();
        hitObject = grabbed;
        grabbed.ResetObject(cursor.XY());
        Data.mouse.SetCursor(CursorStyles.Grabbing, Locked);
    }

    public void MousePress(float vertical, float horizontal, Vector3 mousePosition)
    {
        if (!isActive || hitObject is null)
            return;

        hitObject.Move(vertical, horizontal, mousePosition);
        // The step may have fired the object, which ends the grab.
        if (hitObject is not null)
            Data.mouse.SetCursor(CursorStyles.Grabbing, Locked);
    }

    public void MouseUp()
    {
        if (!isActive || hitObject is null)
            return;

        hitObject.ReportMouseUp();
        EndGrab();
    }

    /// <summary>Drops the object and gives the pointer back to the close-up's hotspots.</summary>
    public void EndGrab()
    {
        DismissSelectedObject();
        Data.ChangeOverallGameState(Data.overallGameState);
        Data.mouse.SetCursor(CursorStyles.Normal, Unlocked);
    }

    protected override void OnCreated() => Data.dynInteractManager = this;

    protected override void OnFrame()
    {
        UpdateFlash();
        if (isActive)
            CheckForObject();
    }

    private DynamicInteraction_Object? ObjectUnderCursor()
    {
        if (ActiveView.Camera is not { } camera)
            return null;

        var ray = camera.RayThroughScreen(Data.mouse.cursorPosition);
        return Physics.CastRay(ray, out var hit, PointerRayLength, colliderMask) && hit.Object.Tag == hitTag
            ? (hit.Body?.Owner ?? hit.Object).Get<DynamicInteraction_Object>()
            : null;
    }
}
