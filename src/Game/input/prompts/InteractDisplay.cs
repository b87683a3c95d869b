namespace Kestrelmoor.Game.Input;

/// <summary>Tells the player what a hotspot is and, in some forms, what can be done with it.</summary>
public abstract class InteractDisplay : Component
{
    /// <summary>The tooltip of the selected hotspot; those of the others in view add a count.</summary>
    public const string TooltipName = "InSceneTT";

    /// <summary>Whether buttons are to be shown as the gamepad's.</summary>
    protected static bool ShowsPadSigns => !Options.isKeyboardControl() && !Options.isTouchControl();

    public virtual void Initialize()
    {
    }

    public abstract void Hide();

    /// <summary>Shows the prompt for the selected hotspot.</summary>
    public virtual void Set(SceneObject obj, string objName, string objAction, int buttonIndex, int size)
    {
    }

    /// <summary>Shows the prompt for a hotspot under the given tooltip name.</summary>
    public virtual void Set(
        SceneObject obj, string tt_title, string objName, string objAction, int buttonIndex, int size)
    {
    }

    /// <summary>Chooses the pictures for the control device.</summary>
    public virtual void CheckForOptions()
    {
    }

    public virtual void UpdateInteractionTitle(string newString)
    {
    }
}
