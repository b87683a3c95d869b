namespace Kestrelmoor.Engine;

/// <summary>One line to type into. It has the keyboard from being shown or clicked until a click elsewhere.</summary>
public sealed class CanvasInputField : Component
{
    private bool over;

    /// <summary>Shows what has been typed.</summary>
    [Setting] public CanvasText? Label { get; set; }

    /// <summary>What has been typed.</summary>
    [Setting] public string Text { get; set; } = "";

    /// <summary>Shows a dot for every character.</summary>
    [Setting] public bool Secret { get; set; }

    public bool HasFocus { get; private set; }

    protected internal override void OnEnabled() => HasFocus = true;

    protected internal override void OnPointerEnter() => over = true;

    protected internal override void OnPointerLeave() => over = false;

    protected internal override void OnFrame()
    {
        if (Pointer.WentDown())
            HasFocus = over;
        if (HasFocus)
            Text = Typing.Edit(Text);
        Label?.Text = (Secret ? new string('•', Text.Length) : Text) + (HasFocus ? Typing.Caret : "");
    }
}
