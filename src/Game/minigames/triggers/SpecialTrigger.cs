namespace Kestrelmoor.Game.MiniGames;

/// <summary>Runs its row for one object only, in any game state.</summary>
public sealed class SpecialTrigger : RowTrigger
{
    /// <summary>The object it reacts to.</summary>
    public SceneObject? triggerObject;

    /// <summary>React to the current player instead.</summary>
    public bool player;

    protected override int VolumeLayer => Layers.PlayerTriggers;

    private SceneObject? Awaited => player ? Data.Player : triggerObject;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner != Awaited)
            return;
        ApplyAfterHit(other);
        RunEntryScript();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner == Awaited)
            RunExitScript(enqueue: false);
    }
}
