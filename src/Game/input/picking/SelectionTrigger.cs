namespace Kestrelmoor.Game.Input;

/// <summary>A place in the scene from which certain hotspots can be selected under direct control.</summary>
public sealed class SelectionTrigger : Component
{
    /// <summary>The hotspots that are within reach from inside the volume.</summary>
    public SceneObject[] objectsToSelect = [];

    public bool inside { get; private set; }

    protected override void OnStart()
    {
        Owner.Layer = Layers.Triggers;
        Require<Collider>().IsTrigger = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        inside = true;
        foreach (var hotspot in objectsToSelect)
            Data.objectSelectionScript.AddToSelection(hotspot);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        inside = false;
        foreach (var hotspot in objectsToSelect)
            Data.objectSelectionScript.RemoveFromSelection(hotspot);
        Data.objectSelectionScript.UpdateObjectsInView();
    }
}
