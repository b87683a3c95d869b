namespace Kestrelmoor.Game.MiniGames;

/// <summary>Runs its row for whatever its layer lets in.</summary>
public sealed class Trigger : RowTrigger
{
    /// <summary>Before the script runs, the player stops and all waiting commands are dropped.</summary>
    public bool clearOrdersOnHit;

    /// <summary>The only game state in which entering runs the script.</summary>
    public Data.GameState activeInGameState = Data.GameState.Normal;

    public void Enter(Collider other)
    {
        LogEntry(other);
        ApplyAfterHit(other);
        if (Data.gameState != activeInGameState)
            return;

        if (clearOrdersOnHit)
        {
            Data.Player?.Get<CharacterBehavior>()?.StopWalk();
            Data.ResetInput();
            ScriptInterpreter.ClearOrders();
        }
        RunEntryScript();
    }

    protected override void OnTriggerEntered(Collider other) => Enter(other);

    protected override void OnTriggerLeft(Collider other) => RunExitScript(enqueue: true);
}
