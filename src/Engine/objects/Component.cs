namespace Kestrelmoor.Engine;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. The engine calls the members it overrides.</summary>
public abstract partial class Component : IDestroyable
{
    private bool enabled = true;

    /// <summary>The object that carries this component.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The name of the owner.</summary>
    public string Name => Owner.Name;

    /// <summary>A disabled component gets no start and no per-frame calls.</summary>
    [Setting]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            UpdateState();
        }
    }

    /// <summary>Created, enabled and on an object that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Counts creations; among equal declared orders the earlier component is called first.</summary>
    internal long Sequence { get; private set; }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <inheritdoc cref="SceneObject.Require{T}"/>
    public T Require<T>() where T : class => Owner.Require<T>();

    /// <summary>
    /// Runs <paramref name="steps"/> up to their first wait, and on from there in later frames. The routine ends
    /// when this component is destroyed or its object becomes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => World.Current.Routines.Start(this, steps);

    public void StopRoutines() => World.Current.Routines.StopRoutines(this);

    /// <summary>Calls <paramref name="action"/> after so many game seconds, unless this is destroyed first.</summary>
    public void CallLater(float seconds, Action action) => World.Current.Routines.CallLater(this, seconds, action);

    public void CancelDelayedCalls() => World.Current.Routines.CancelDelayedCalls(this);

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Destroy() => World.Current.Graph.Doom(this);

    /// <summary>Removes this component alone, at once.</summary>
    public void DestroyNow()
    {
        if (!IsDestroyed)
        {
            Shut();
            Owner.Remove(this);
        }
    }

    public override string ToString() => $"{GetType().Name} on \"{Owner?.Path}\"";

    /// <summary>Makes a call whose exception is logged and ends nothing but that call.</summary>
    internal void Guard(Action<Component> call) => Guard(static (component, inner) => inner(component), call);

    /// <inheritdoc cref="Guard(Action{Component})"/>
    internal void Guard<T>(Action<Component, T> call, T argument)
    {
        try
        {
            call(this, argument);
        }
        catch (Exception exception)
        {
            Log.Error(ToString(), exception);
        }
    }

    /// <summary>Makes the creation, enable and disable calls that the flags now ask for.</summary>
    internal void UpdateState()
    {
        if (Owner is null)
            return;

        if (!IsCreated && !IsDestroyed && Owner.ActiveInHierarchy)
        {
            IsCreated = true;
            Sequence = World.Current.Scheduler.NextSequence();
            Guard(static component => component.OnCreated());
        }

        SetRunning(IsCreated && !IsDestroyed && enabled && Owner.ActiveInHierarchy);
    }

    internal void Shut()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        SetRunning(false);
        if (IsCreated)
            Guard(static component => component.OnDestroyed());
    }

    /// <summary>Called once, when the object is first active, even if this component is disabled.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called whenever <see cref="IsRunning"/> becomes true.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called whenever <see cref="IsRunning"/> becomes false, also just before destruction.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called once, before the first per-frame call.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every <see cref="Time.PhysicsStep"/> game seconds, before the bodies move.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Called every frame after routines, agents and animation.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Called on active objects that survived a scene load, after the new scene's creation calls.</summary>
    protected internal virtual void OnSceneLoaded() { }

    /// <summary>Called when the game ends, before anything is destroyed.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>Called once, on a component that was created.</summary>
    protected internal virtual void OnDestroyed() { }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
        {
            World.Current.Scheduler.RequestStart(this);
            Guard(static component => component.OnEnabled());
        }
        else
        {
            Guard(static component => component.OnDisabled());
        }
    }
}
