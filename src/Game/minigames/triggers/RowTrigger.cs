namespace Kestrelmoor.Game.MiniGames;

/// <summary>A volume that stands for a row: entering runs its use script, leaving its look script.</summary>
public abstract class RowTrigger : Component
{
    /// <summary>After the first entry the volume switches itself off and marks its row "false".</summary>
    public bool disableAfterHit = true;

    /// <summary>The entering object is destroyed.</summary>
    public bool destroyObjAfterHit;

    /// <summary>The entering collider is switched off.</summary>
    public bool disableColliderAfterHit;

    protected virtual int VolumeLayer => Layers.Triggers;

    // Binding sets the layers of hotspots, so the volume takes its own after that.
    protected override void OnStart()
    {
        Owner.Layer = VolumeLayer;
        Owner.Require<Collider>().IsTrigger = true;
    }

    protected void ApplyAfterHit(Collider other)
    {
        if (disableAfterHit)
        {
            Owner.Require<Collider>().Enabled = false;
            ScriptInterpreter.Set($"{this.Row()},false)");
        }
        if (disableColliderAfterHit)
            other.Enabled = false;
        if (destroyObjAfterHit)
            other.Owner.Destroy();
    }

    protected void LogEntry(Collider other)
    {
        var at = other.Transform.Position;
        Log.Info($"TriggerEnter {Name} - {other.Name} - ({at.X:F1}, {at.Y:F1}, {at.Z:F1})");
    }

    protected void RunEntryScript() => ScriptInterpreter.SetAction(this.Row(), false);

    protected void RunExitScript(bool enqueue) =>
        ScriptInterpreter.SetAction(this.Row(), (int)Data.ObjColumns.look, enqueue);
}
