namespace Kestrelmoor.Engine;

/// <summary>The buttons of one device: which are held, and which went down or up in this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly bool[] changed = new bool[count];

    public bool AnyHeld => held.AsSpan().Contains(true);

    public bool AnyChanged => changed.AsSpan().Contains(true);

    public bool AnyWentDown
    {
        get
        {
            for (int button = 0; button < held.Length; button++)
            {
                if (WentDown(button))
                    return true;
            }

            return false;
        }
    }

    public bool IsHeld(int button) => held[button];

    public bool WasHeld(int button) => held[button] != changed[button];

    public bool WentDown(int button) => changed[button] && held[button];

    public bool WentUp(int button) => changed[button] && !held[button];

    public void BeginFrame() => Array.Clear(changed);

    /// <summary>
    /// False when the button has already changed in this frame: a second change would hide the first.
    /// </summary>
    public bool TrySet(int button, bool down)
    {
        if (held[button] == down)
            return true;
        if (changed[button])
            return false;
        held[button] = down;
        changed[button] = true;
        return true;
    }

    /// <summary>Lets go of every button without reporting a release.</summary>
    public void Forget()
    {
        Array.Clear(held);
        Array.Clear(changed);
    }
}
