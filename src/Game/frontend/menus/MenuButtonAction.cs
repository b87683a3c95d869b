namespace Kestrelmoor.Game.Frontend;

/// <summary>What the <see cref="MenuButton"/> on the same object does.</summary>
public abstract class MenuButtonAction : Component
{
    /// <summary>For an option control, the name of the option that it edits.</summary>
    public string valueName = "";

    /// <summary>The button was confirmed.</summary>
    public virtual void Action() { }

    public virtual void InputRight() { }

    public virtual void InputLeft() { }

    public virtual void GotSelected() { }

    public virtual void GotDeselected() { }

    /// <summary>Shows the option's stored value.</summary>
    public virtual void UpdateState() { }
}
