using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public abstract partial class InputDispatcher
{
    protected static MouseLook? CloseUpLook => CameraManager.ActiveCamhandler.OrNull()?.Get<MouseLook>();

    protected static void HighlightEverything()
    {
        Picker.HighlightObjects();
        Manipulation.HighlightObjects();
    }

    /// <summary>Turns a camera that follows the second stick; false if the active one does not.</summary>
    protected bool TurnRelativeCamera()
    {
        if (CameraManager.ActiveCamhandler.OrNull()?.Get<MouseRelative>() is not { } camera)
            return false;
        if (State.horizontal2Switch2 != 0)
            camera.inputHorizontal(State.horizontal2Switch2);
        if (State.vertical2Switch2 != 0)
            camera.inputVertical(State.vertical2Switch2);
        return true;
    }

    /// <summary>Moves the object that the player holds by the second stick; false if none is held.</summary>
    protected bool MoveHeldObject(bool draggingItem)
    {
        if (draggingItem || Manipulation.hitObject is null)
            return false;
        if (State.vertical2Switch2 != 0)
            PressOnObject();
        return true;
    }

    protected void PressOnObject() => Manipulation.MousePress(State.vertical2Switch2, State.horizontal2Switch2, Cursor);

    protected void GrabObject()
    {
        if (State.leftButton == down || Pointer.WentDown())
            Manipulation.MouseDown(Cursor);
    }

    protected void SwitchCameraFlashlight()
    {
        if (State.flashlightButton == up)
            Data.flashOnCam?.SwitchFlashlight();
    }
}
