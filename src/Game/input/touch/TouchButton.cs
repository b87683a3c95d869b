using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

/// <summary>An on-screen button. Its own object carries the collider that takes the finger.</summary>
public sealed class TouchButton : TouchControl
{
    public InputInterpreter.ButtonAction clicked { get; private set; }

    protected override void OnFrame()
    {
        var wasTouched = clicked is down or press;
        if (FingerOn(Owner) is not null)
            clicked = wasTouched ? press : down;
        else
            clicked = wasTouched ? up : nothing;
    }

    protected override void OnDisabled() => clicked = nothing;
}
