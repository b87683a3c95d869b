namespace Kestrelmoor.Game.Characters;

/// <summary>Plays a character's interaction animations and tells the waiting script when one has played out.</summary>
public sealed class InteractionBehavior : Component
{
    /// <summary>The character's controller; the object's own when left out.</summary>
    public CharacterBehavior_v2 cBehav = null!;

    private InteractionHandshake Handshake => field ??= new(cBehav ??= Owner.Require<CharacterBehavior_v2>());

    public void PlayInteraction(
        int interactionType, float interactionNumber, bool wait, IndependentSInterpreter? interpreter = null)
    {
        Enabled = true;
        Handshake.Begin(interactionType, interactionNumber, wait, interpreter);
    }

    public void PlayInteraction(int interactionType)
    {
        Enabled = true;
        Handshake.SetWithoutHandshake(interactionType);
    }

    protected override void OnFrame() => Handshake.Follow();
}
