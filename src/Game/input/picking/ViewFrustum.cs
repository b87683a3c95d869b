namespace Kestrelmoor.Game.Input;

/// <summary>A trigger volume that a character carries. It reports the hotspots within reach to the picker.</summary>
public sealed class ViewFrustum : Component
{
    /// <summary>The character that carries the volume; never reported.</summary>
    public SceneObject? Character;

    /// <summary>The tags of the objects to report.</summary>
    [NamesTags] public string[] interestingTags = [];

    public void Activate()
    {
        var volume = Require<Collider>();
        volume.Enabled = true;
        // The picker has emptied its lists, and must hear again of what is already inside.
        volume.ForgetContacts();
    }

    public void Deactivate() => Require<Collider>().Enabled = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner != Character && interestingTags.Contains(other.Owner.Tag))
            Data.objectSelectionScript.AddToSelection(other.Owner);
    }

    protected override void OnTriggerLeft(Collider other) =>
        Data.objectSelectionScript.RemoveFromSelection(other.Owner);
}
