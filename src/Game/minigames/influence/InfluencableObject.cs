namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A scene object that an influence zone disturbs and releases. The zone knows nothing of the reaction: that is the
/// business of the derived class.
/// </summary>
public abstract class InfluencableObject : Component
{
    private const float Off = -1;

    public enum Repetition { Repeat, Once, OnceBack }

    /// <summary>Unless -1, each influence ends by itself this many seconds after it was given.</summary>
    public float resetInfluenceAfterHit = Off;

    /// <summary>Once: no reaction after the first to an influence. OnceBack: none after the first to its end.</summary>
    public Repetition repetition;

    private readonly Countdown resetInfluenceTimer = new();

    public bool isInfluenced { get; private set; }

    /// <summary>The object reacts no more.</summary>
    public bool stop { get; private set; }

    /// <summary>An influence begins. Another while it lasts restarts its reset time, but causes no reaction.</summary>
    public void GiveInfluence(Vector3 entrancePosition)
    {
        if (!isInfluenced && !stop)
        {
            ActionOnInfluence(entrancePosition);
            stop = repetition == Repetition.Once;
        }

        if (resetInfluenceAfterHit != Off)
            resetInfluenceTimer.Start(resetInfluenceAfterHit);
        isInfluenced = true;
    }

    /// <summary>An influence ends. A zone that only releases ends one that never began, and that counts.</summary>
    public void TakeInfluence()
    {
        isInfluenced = false;
        if (!stop)
            EndReaction();
    }

    public virtual void Initialize() { }

    public virtual void ActionOnInfluence(Vector3 entrancePosition) { }

    public virtual void ActionOnDeInfluence() { }

    protected override void OnStart() => Initialize();

    protected override void OnFrame()
    {
        if (resetInfluenceTimer.Tick())
        {
            isInfluenced = false;
            if (!stop)
                EndReaction();
        }
    }

    private void EndReaction()
    {
        ActionOnDeInfluence();
        stop = repetition == Repetition.OnceBack;
    }
}
