using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public abstract partial class InputDispatcher
{
    private const int NoDoor = -1;

    private bool directMoving;

    /// <summary>The door whose first click may still become a double click.</summary>
    private int selectionIndex = NoDoor;

    protected static bool HasHotspot => Picker.SelectedObject is not null;

    protected static int HotspotRow => Picker.SelectedRow.Index;

    protected bool StickIsPushed =>
        State.activeDirection != InputInterpreter.Direction.nothing ||
        State.activeDirectionSpec != InputInterpreter.DirectionSpecial.nothing;

    protected static void PlayRefusal() => Data.SoundM.Start2DSound(Picker.failedKombination);

    /// <summary>The combination of two rows, as <see cref="Data.GetKombination"/>; a failure is made heard.</summary>
    protected static int TryCombine(int item, int other)
    {
        var combination = Data.GetKombination(item, other);
        if (combination == Data.NoKombination)
        {
            Log.Trace("Keine Kombination möglich");
            PlayRefusal();
        }
        return combination;
    }

    /// <summary>
    /// Answers the item on the pointer, used where no hotspot is, with its answer to any use among the scene's
    /// hotspots, which puts it back in the bag; without one, the refusal is heard and the item stays in hand.
    /// Returns whether there was an answer.
    /// </summary>
    /// <param name="inCloseUp">A close-up's own queue goes on; in the scene, what was queued and the walk stop.</param>
    protected static bool AnswerUseOnScenery(bool inCloseUp = false)
    {
        var sceneRows = Picker.SceneObjects.Concat(Picker.SceneObjectsFar).Concat(Picker.SceneObjectsClose)
            .Where(hotspot => !hotspot.IsDestroyed)
            .Select(Hotspots.FindRow).OfType<ScreenplayRow>().Select(row => row.Index);
        var answer = Data.AnswerToAnyUse(Bar.dragedItemIndex, sceneRows);
        if (answer == Data.NoKombination)
        {
            PlayRefusal();
            return false;
        }
        Bar.Close();
        if (!inCloseUp)
        {
            ScriptInterpreter.ClearOrders();
            PlayerControl.StopWalk();
        }
        ScriptInterpreter.SetAction(answer, enqueue: true);
        return true;
    }

    protected static bool IsRow(int combination) => combination >= 0;

    /// <summary>Whether there is a combination and the selected hotspot lets it run.</summary>
    protected static bool HotspotAccepts(int combination) => IsRow(combination) && Data.isCombineable(HotspotRow);

    protected static void CloseBarAndRun(int row)
    {
        Bar.Close();
        ScriptInterpreter.SetAction(row);
    }

    protected static void WalkToCursor()
    {
        if (ActiveView.Camera is { } camera)
            Data.pointNClickManager.HandleClick(Cursor, camera);
    }

    /// <summary>Uses the selected hotspot. A second click on a door within the time goes through it at once.</summary>
    protected void UseHotspot()
    {
        var row = Picker.SelectedRow;
        var doubleClick = row.Index == selectionIndex && doubleClickTimer.IsRunning;
        selectionIndex = NoDoor;
        if (doubleClick)
        {
            Log.Trace("DOUBLECLICK");
            SkipWalkToDoor();
            return;
        }
        if (row.Type == Data.ObjTypes.Door)
        {
            selectionIndex = row.Index;
            doubleClickTimer.Start(doubleClickTime);
        }
        Picker.InteractWithObj(walk: true, overwrite: false);
    }

    protected abstract void SkipWalkToDoor();

    protected void SteerPlayer()
    {
        if (!StickIsPushed)
        {
            EndStickMovement();
            return;
        }
        directMoving = true;
        PlayerControl.Controller?.Move(new(State.horizontal, 0, State.vertical), State.runButton == down);
    }

    protected void TurnOrbitCamera()
    {
        if (CameraManager.dynamicMode != CameraManager.DynamicMode.Free ||
            CameraManager.MasterCam.OrNull()?.Get<Z7MasterCam>() is not { } rig)
        {
            return;
        }

        if (State.horizontal2 != 0)
        {
            rig.AdjustHorizontal(-State.horizontal2 * globalMouseSpeedFactor);
        }
        else
        {
            PlayerControl.Controller?.NoTurnInput();
            rig.NoHorizontal();
        }
        if (State.vertical2 != 0)
            rig.AdjustVertical(State.vertical2 * globalMouseSpeedFactor);
    }

    protected void SwitchPlayersFlashlight()
    {
        if (State.flashlightButton == up)
            Data.Player?.Get<CharacterGamePlay>()?.SwitchFlashlight();
    }

    private void EndStickMovement()
    {
        if (!directMoving)
            return;
        directMoving = false;
        PlayerControl.Controller?.ReleaseMovement();
    }
}
