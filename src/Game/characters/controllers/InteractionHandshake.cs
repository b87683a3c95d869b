using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Follows an interaction through the state machine: it has begun once the machine has left idle, its active part is
/// over when "Moving" drops, and it has ended when the machine is idle again.
/// </summary>
public sealed class InteractionHandshake(CharacterBehavior character)
{
    private const float ActivePart = 0.5f;

    /// <summary>Seconds that an idle machine may take to react before the interaction counts as unknown.</summary>
    private const float Patience = 2;

    private IndependentSInterpreter? scriptInterpreter;
    private bool resetInterpreter;
    private int requestedType;
    private float secondsIgnored;
    private bool inEarlierTransition;

    private AnimationMachine Animator => character.animator;

    public void Begin(int interactionType, float variant, bool wait, IndependentSInterpreter? interpreter)
    {
        character.StopMovement();
        character.State = Movements.Interaction;
        character.interactionState = interactState.ToIdle;
        Animator.Set(AnimationNames.InteractionVariant, variant);
        Animator.Set(AnimationNames.Interaction, interactionType);
        (scriptInterpreter, resetInterpreter, requestedType, secondsIgnored) = (interpreter, wait, interactionType, 0);
        inEarlierTransition = Animator.InTransition;
    }

    public void SetWithoutHandshake(int interactionType) => Animator.Set(AnimationNames.Interaction, interactionType);

    /// <summary>One frame; several steps may be taken in it.</summary>
    public void Follow()
    {
        if (character.interactionState == interactState.Nothing)
            return;
        var idle = Animator.IsIdle();

        // Wherever a transition leads that began before the request, it is not the interaction.
        inEarlierTransition &= Animator.InTransition;
        if (idle && !inEarlierTransition && character.interactionState == interactState.ToIdle)
            character.interactionState = interactState.Start;
        if (!idle && character.interactionState == interactState.Start)
        {
            Animator.Set(AnimationNames.Interaction, 0);
            character.interactionState = interactState.Interaction;
        }
        if (character.interactionState == interactState.Interaction
            && Animator.ReadFloat(AnimationNames.Moving) < ActivePart)
        {
            ReleaseScript();
            character.interactionState = interactState.Reset;
        }

        if (idle && character.interactionState is interactState.Interaction or interactState.Reset)
            Finish();
        else if (character.interactionState == interactState.Start || !Animator.IsRunning)
            GiveUpInTime();
    }

    private void GiveUpInTime()
    {
        secondsIgnored += Time.Delta;
        if (secondsIgnored < Patience)
            return;
        Log.Error($"{character.Name} does not play the interaction {requestedType}.");
        Finish();
    }

    private void ReleaseScript()
    {
        if (resetInterpreter)
        {
            if (scriptInterpreter.OrNull() is null)
                Log.Trace("ResetInterpreter");
            CharacterBehavior.Release(scriptInterpreter);
        }
        resetInterpreter = false;
    }

    private void Finish()
    {
        // Still due if the animation never lowered "Moving".
        ReleaseScript();
        character.interactionState = interactState.Nothing;
        if (character.State == Movements.Interaction)
            character.State = Movements.Idle;
        Animator.Set(AnimationNames.Interaction, 0);
        Animator.Set(AnimationNames.InteractionVariant, 0);
        // The rest of the script that waited for the animation still holds the game, as the end of a line does: a
        // click while it waits would otherwise clear what is left of it.
        ScriptInterpreter.cutsceneIsFromAnimation = false;
        if (!ScriptInterpreter.cutsceneIsFromText && Data.gameState == Data.GameState.Cutscene)
            ScriptInterpreter.WantsToChangeGameState(Data.overallGameState);
    }
}
