namespace Kestrelmoor.Game.Characters;

/// <summary>A trigger volume at an end of a beam. Entering it starts a balance, or completes the running one.</summary>
public sealed class BalanceTrigger : Component
{
    private const float CameraGlide = 1;

    /// <summary>The camera handler for a balance that this volume starts.</summary>
    public SceneObject? CameraHandler;

    /// <summary>The player takes this object's heading when starting here.</summary>
    public SceneObject Waypoint = null!;

    /// <summary>The beam, which fills this in.</summary>
    public SceneObject BalanceObj { get; set; } = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner != Data.Player)
        {
            Log.Trace("Nope");
            return;
        }

        Require<Collider>().Enabled = false;
        if (Data.gameState == Data.GameState.Balance)
            Complete(other.Owner.Require<BalanceHandler>());
        else
            Begin();
    }

    private static void Complete(BalanceHandler balance)
    {
        if (balance.falling)
            return;
        Log.Trace("EndBalance");
        balance.Deactivate();
        CameraManager.SwitchCam(CameraManager.Normal, true, CameraGlide);
        Data.ChangeOverallGameState(Data.GameState.Normal);
    }

    private void Begin()
    {
        // A walk that ends here does not reach its hotspot, whose script must not run on the beam.
        if (PlayerControl.Controller is { IsOnItsWay: true } && !ScriptInterpreter.interpreterWorkAnimation)
            PlayerControl.AbandonWalk();
        ScriptInterpreter.StartBalance($"{BalanceObj.Row()})");
        if (CameraHandler is not null)
            CameraManager.SwitchCam(CameraHandler, true, CameraGlide);
    }
}
