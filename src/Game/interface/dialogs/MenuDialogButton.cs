namespace Kestrelmoor.Game.Interface;

/// <summary>An option of the dialog menu. Its object is named after the row that it offers.</summary>
public sealed class MenuDialogButton : MenuButtonAction
{
    public enum ActionType { DialogButton, DialogEndButton }

    /// <summary>Whether the menu comes back after the row's script. The dialog sets it from the row's type.</summary>
    public ActionType action;

    /// <summary>Shown while the option is selected.</summary>
    public SceneObject? externSelectionDisplay;

    public override void Action()
    {
        // Read first: the row's script may start another dialog, which gives this slot a new meaning.
        var afterwards = action == ActionType.DialogEndButton ? "endDialog()" : "displayDialog()";
        StillPointer.Hold(Owner.Name);
        Data.dialogManager.ButtonOrTimeResult();
        this.RunUseScript();
        ScriptInterpreter.PushOrder(afterwards);
    }

    public override void GotSelected() => externSelectionDisplay?.Active = true;

    public override void GotDeselected() => externSelectionDisplay?.Active = false;
}
