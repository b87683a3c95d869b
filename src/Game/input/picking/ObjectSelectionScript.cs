namespace Kestrelmoor.Game.Input;

/// <summary>
/// Decides which hotspot a use acts on: the one under the cursor, or under direct control one of those that are
/// within reach of the player or seen from afar.
/// </summary>
[FrameOrder(InputOrder.Picker)]
public sealed partial class ObjectSelectionScript : Component
{
    /// <summary>
    /// The player's volume that serves fixed cameras. A free camera selects by its centre and needs none.
    /// </summary>
    private const int FixedCameraFrustum = 1;

    /// <summary>The list from which direct control takes the selection.</summary>
    public ControllerSelection controllerSelection = ControllerSelection.None;

    /// <summary>The object that carries the <see cref="InteractDisplay"/>.</summary>
    public SceneObject interactDisplayObj = null!;

    /// <summary>Seconds between two steps through the hotspots while the scroll input is held.</summary>
    public float waitTime = 0.3f;

    private readonly Countdown cycleDelay = new();
    private ViewFrustum? activeFrustum;

    public enum ControllerSelection { Frustum, All, None }

    /// <summary>The hotspot that a use or look acts on.</summary>
    public SceneObject? SelectedObject { get => field.OrNull(); private set; }

    /// <summary>A selection that the screenplay has fixed.</summary>
    public SceneObject? permanentSelection { get => field.OrNull(); set; }

    public InteractDisplay? interactDisplay { get; private set; }

    public bool frustrumSelection { get; set; } = true;
    public bool farSelection { get; set; } = true;
    public bool mouseSelection { get; set; } = true;

    /// <summary>Which of the player's selection volumes is in use.</summary>
    public int frustumIndex { get; set; }

    /// <summary>The place of the selection in the list that is cycled.</summary>
    public int selectionPointer { get; private set; }

    /// <summary>Hotspots that a volume has reported, once for each report.</summary>
    public List<SceneObject> ObjectCandidates { get; } = [];

    /// <summary>Hotspots that are confirmed to be in sight.</summary>
    public List<SceneObject> ObjectsInFrustum { get; } = [];

    public List<SceneObject> SceneObjects { get; } = [];
    public List<SceneObject> SceneObjectsFar { get; } = [];
    public List<SceneObject> SceneObjectsClose { get; } = [];

    private List<SceneObject> CycledList =>
        controllerSelection == ControllerSelection.Frustum ? ObjectsInFrustum : SceneObjects;

    /// <summary>Forgets the hotspots of the last scene.</summary>
    public void LoadSceneObjects()
    {
        SceneObjects.Clear();
        SceneObjectsFar.Clear();
        SceneObjectsClose.Clear();
    }

    /// <summary>Lists a newly bound object if its tag makes it a hotspot.</summary>
    public void CheckSceneObject(SceneObject obj)
    {
        var list = obj.Tag switch
        {
            Tags.Hotspot => SceneObjects,
            Tags.FarHotspot => SceneObjectsFar,
            Tags.CloseUpHotspot => SceneObjectsClose,
            _ => null,
        };
        list?.Add(obj);
    }

    public void AddToSelection(SceneObject obj) => ObjectCandidates.Add(obj);

    public void RemoveFromSelection(SceneObject obj)
    {
        // Volumes report whatever leaves them, and a trigger or a character must keep its own layer.
        if (obj.Layer == selectionLayer)
            Unhighlight(obj);
        ObjectCandidates.Remove(obj);
        ObjectsInFrustum.Remove(obj);
        if (obj == SelectedObject)
            Deselect();
    }

    public void ClearSelection()
    {
        Unhighlight(ObjectsInFrustum);
        Deselect();
        ForgetHotspotsInReach();
    }

    /// <summary>Switches every way of selecting off and drops the selection.</summary>
    public void BlockSelection()
    {
        DeblockSelection(false, false, false);
        ClearSelection();
        Unhighlight(SceneObjects);
        foreach (var volume in VolumesOf(Data.Player))
            volume.Enabled = false;
    }

    public void DeblockSelection(bool FrustrumSelection, bool FarSelection, bool MouseSelection) =>
        (frustrumSelection, farSelection, mouseSelection) = (FrustrumSelection, FarSelection, MouseSelection);

    /// <summary>Mouse, frustum and far selection as x, y and z: 1 for on, 0 for off.</summary>
    public Vector3 GetSelectionStates() => new(mouseSelection ? 1 : 0, frustrumSelection ? 1 : 0, farSelection ? 1 : 0);

    public void PermanentSelection(SceneObject? selectObj)
    {
        permanentSelection = selectObj;
        DeblockSelection(false, false, false);
        UpdateObjectsInView();
    }

    public void DeactivatePermanentSelection() => permanentSelection = null;

    public void ChangePlayer(SceneObject player)
    {
        activeFrustum.OrNull()?.Deactivate();
        ChangeFrustum(player, frustumIndex);
    }

    public void ChangeFrustum(int index) => ChangeFrustum(Data.Player, index);

    public void ChangeFrustum(SceneObject? player, int index)
    {
        Unhighlight(ObjectsInFrustum);
        ForgetHotspotsInReach();
        player?.Layer = Layers.Player;
        var volumes = VolumesOf(player);
        foreach (var volume in volumes)
            volume.Enabled = false;
        if (index != FixedCameraFrustum)
            return;
        frustumIndex = index;
        activeFrustum = volumes.ElementAtOrDefault(index)?.Get<ViewFrustum>();
        ActivateFrustum();
    }

    public void ActivateFrustum() => activeFrustum.OrNull()?.Activate();

    /// <summary>Changes between selecting among all hotspots and among none.</summary>
    public void ToggleCSelection(bool reset)
    {
        if (reset || controllerSelection == ControllerSelection.All)
            controllerSelection = ControllerSelection.None;
        else if (controllerSelection == ControllerSelection.None)
            controllerSelection = ControllerSelection.All;
        UpdateObjectsInView();
    }

    public void OverwriteToggle(bool val) =>
        controllerSelection = val ? ControllerSelection.All : ControllerSelection.None;

    public void PointerUp() => Cycle(selectionPointer + 1 < CycledList.Count ? selectionPointer + 1 : 0);

    public void PointerDown() => Cycle(selectionPointer > 0 ? selectionPointer - 1 : CycledList.Count - 1);

    /// <summary>Lets the next step through the hotspots act at once.</summary>
    public void ResetPointer() => cycleDelay.Stop();

    /// <summary>Picks the selection from the lists again and shows it.</summary>
    public void UpdateObjectsInView()
    {
        if (!frustrumSelection && !farSelection)
        {
            if (permanentSelection is null)
                return;
            SelectedObject = permanentSelection;
        }
        else if (controllerSelection == ControllerSelection.None)
        {
            ClearSelection();
            return;
        }
        else
        {
            if (controllerSelection == ControllerSelection.Frustum)
                DropVanishedHotspots();
            SelectFrom(CycledList);
        }
        DisplaySelection();
    }

    protected override void OnCreated() => Data.objectSelectionScript = this;

    protected override void OnStart()
    {
        interactDisplay = interactDisplayObj.Require<InteractDisplay>();
        interactDisplay.Initialize();
    }

    protected override void OnFrame() => Update();

    private static Collider[] VolumesOf(SceneObject? player) => player?.Get<CharacterGamePlay>()?.ViewFrustum ?? [];

    private void Cycle(int pointer)
    {
        if (cycleDelay.IsRunning)
            return;
        cycleDelay.Start(waitTime);
        selectionPointer = pointer;
        UpdateObjectsInView();
    }

    private void DropVanishedHotspots()
    {
        for (var i = ObjectsInFrustum.Count - 1; i >= 0; i--)
        {
            var hotspot = ObjectsInFrustum[i];
            if (hotspot.ActiveInHierarchy && hotspot.Get<Collider>() is { Enabled: true })
                continue;
            ObjectsInFrustum.RemoveAt(i);
            Unhighlight(hotspot);
            SelectedObject = null;
        }
    }

    private void SelectFrom(List<SceneObject> hotspots)
    {
        if (SelectedObject is null && hotspots.Count > 0)
            selectionPointer = 0;
        if (selectionPointer < 0 || selectionPointer >= hotspots.Count || hotspots[selectionPointer] == SelectedObject)
            return;
        Unhighlight(SelectedObject);
        SelectedObject = hotspots[selectionPointer];
    }

    private void ForgetHotspotsInReach()
    {
        ObjectsInFrustum.Clear();
        ObjectCandidates.Clear();
    }

    private void Deselect()
    {
        if (SelectedObject is not null)
            Data.mouse.SetCursor();
        Unhighlight(SelectedObject);
        SelectedObject = null;
        HidePrompt();
    }
}
