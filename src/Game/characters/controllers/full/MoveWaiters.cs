namespace Kestrelmoor.Game.Characters;

/// <summary>Who waits for a character's move to end. Each is released once; most moves have nobody waiting.</summary>
internal sealed class MoveWaiters
{
    private IndependentSInterpreter? sequence;

    public bool MainQueue { get; private set; }

    public void HoldMainQueue()
    {
        MainQueue = true;
        ScriptInterpreter.interpreterWorkAnimation = false;
    }

    /// <summary>A new move replaces the old one, so whoever else waited for that would wait for ever.</summary>
    public void HandOverTo(IndependentSInterpreter? owner)
    {
        if (sequence == owner)
            sequence = null;
        Release();
        sequence = owner;
    }

    public void Release()
    {
        if (sequence is not null)
            CharacterBehavior.Release(sequence);
        sequence = null;
        ReleaseMainQueue();
    }

    public void ReleaseMainQueue()
    {
        if (MainQueue)
            CharacterBehavior.Release(null);
        MainQueue = false;
    }
}
