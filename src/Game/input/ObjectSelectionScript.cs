/*
 * Keeps the selection state, which other code may read and write directly, and registers itself as
 * Data.objectSelectionScript on creation.
 */
namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class ObjectSelectionScript : Component
{
    public int frustumIndex;
    public bool mouseSelection, frustrumSelection, farSelection;
    public SceneObject? interactDisplayObj;
    /// <summary>
    /// Starts empty; callers can change its contents but not swap the list.
    /// </summary>
    public List<SceneObject> ObjectCandidates { get; } = [];
    public void ChangePlayer(SceneObject player) { }
    public void BlockSelection() { }
    public void DeblockSelection(bool FrustrumSelection, bool FarSelection, bool MouseSelection) { }
    public void ChangeFrustum(int index) { }
    public void UpdateObjectsInView() { }
    public void LoadSceneObjects() { }
    public void CheckSceneObject(SceneObject obj) { }
    public void DeHighlightObjects() { }
    protected override void OnCreated() => Data.objectSelectionScript = this;
    /// <summary>
    /// Null until something is assigned, so readers must allow for that.
    /// </summary>
    public SceneObject? SelectedObject;
    public void RemoveFromSelection(SceneObject obj) { }
}
