using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.MiniGames;

/// <summary>Runs its row only for a character that is steered into it by stick or keys.</summary>
public sealed class DirectMovementTrigger : RowTrigger
{
    /// <summary>The only game state in which entering runs the script.</summary>
    public Data.GameState activeInGameState = Data.GameState.Normal;

    protected override void OnTriggerEntered(Collider other)
    {
        LogEntry(other);
        ApplyAfterHit(other);
        var steered = other.Get<WalkingBehavior>() is { directMovement: not externMovements.Nothing };
        if (steered && Data.gameState == activeInGameState)
            RunEntryScript();
    }

    protected override void OnTriggerLeft(Collider other) => RunExitScript(enqueue: true);
}
