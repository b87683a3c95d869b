namespace Kestrelmoor.Game.Input;

public sealed partial class ClickAction
{
    /// <summary>The layers on which the pointer looks for icons.</summary>
    public LayerMask mask;

    private Inputs hitInput;

    /// <summary>The control to let go before the next input counts. Left and Up stand for their axes.</summary>
    public Inputs releaseNeeded { get; private set; }

    private bool TakesInput => needNewInput && releaseNeeded == Inputs.None && !actionAfterTime;

    /// <summary>Whether a prompt asks for this input; <paramref name="index"/> is then its row.</summary>
    public bool InputIsActive(Inputs input, out int index)
    {
        var prompt = activeEvents.Find(prompt => prompt.input == input);
        index = prompt?.resultScriptbject ?? None;
        return prompt is not null;
    }

    /// <summary>A button went down, or an icon was clicked or tapped.</summary>
    public void InputClickDown(Inputs input)
    {
        if (!TakesInput)
            return;

        if (InputIsActive(input, out _))
            releaseNeeded = input;
        Answer(input);
    }

    public void InputHorizontal(float strength) => InputAxis(Inputs.Left, strength < 0 ? Inputs.Left : Inputs.Right);

    public void InputVertical(float strength) => InputAxis(Inputs.Up, strength > 0 ? Inputs.Up : Inputs.Down);

    // A pointer gives every input with its one button, and so does a finger under direct control.
    public void ReleaseClick(Inputs input) =>
        Release(Options.DirectControl && !Options.isTouchControl() ? input : releaseNeeded);

    public void ReleaseHorizontal() => Release(Inputs.Left);

    public void ReleaseVertical() => Release(Inputs.Up);

    /// <summary>Forgets a held control, whose release is not reported outside the state Click.</summary>
    public void ReleaseAll() => releaseNeeded = Inputs.None;

    private void Release(Inputs control)
    {
        if (releaseNeeded == control)
            ReleaseAll();
    }

    private void InputAxis(Inputs axis, Inputs direction)
    {
        if (!TakesInput)
            return;

        releaseNeeded = axis;
        Answer(direction);
    }

    private void Answer(Inputs input)
    {
        if (!InputIsActive(input, out var row))
        {
            if (!waitForTimeToRunOut)
                Result(false);
            return;
        }

        (hitInput, result) = (input, row);
        if (waitForTimeToRunOut && mode != Mode.Tapping)
        {
            ShowSuccessTexture();
            actionAfterTime = true;
        }
        else
        {
            Action();
        }
    }
}
