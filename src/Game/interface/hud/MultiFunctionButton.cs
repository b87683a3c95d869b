namespace Kestrelmoor.Game.Interface;

/// <summary>A button that opens further buttons.</summary>
public sealed class MultiFunctionButton : Component
{
    public enum Function { Action, Direct, None }

    public enum DirectFunction { Over, Press }

    /// <summary>The buttons that it opens.</summary>
    public MultiFunctionButton[] childButtons = [];

    /// <summary>The button that opens this one; a button with a parent starts hidden.</summary>
    public MultiFunctionButton? parentButton;

    /// <summary>With Direct the pointer opens the children; otherwise scene events do.</summary>
    public Function function;

    /// <summary>Whether they open under the pointer, or while the button is pressed.</summary>
    public DirectFunction directFunction;

    /// <summary>The pointer has been on a child, so leaving this button leaves the children open.</summary>
    public bool keepParentOpen { get; set; }

    private bool OpensOnPress => function == Function.Direct && directFunction == DirectFunction.Press;

    public void ShowChilds() => SetChildren(true);

    public void HideChilds() => SetChildren(false);

    // At creation: a start would come only once a parent first shows the button, and hide it again.
    protected override void OnCreated() => HideChilds();

    protected override void OnPointerOver()
    {
        parentButton?.keepParentOpen = true;
        if (function == Function.Direct && directFunction == DirectFunction.Over)
            ShowChilds();
    }

    protected override void OnPointerPress()
    {
        if (OpensOnPress)
            ShowChilds();
    }

    protected override void OnPointerRelease()
    {
        if (OpensOnPress)
            HideChilds();
    }

    protected override void OnPointerLeave()
    {
        if (function != Function.Direct || keepParentOpen)
            return;
        HideChilds();
        parentButton?.keepParentOpen = false;
    }

    private void SetChildren(bool shown)
    {
        foreach (var child in childButtons)
            child.Owner.Active = shown;
    }
}
