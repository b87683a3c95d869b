using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_KMR
{
    protected override void SkipWalkToDoor()
    {
        ScriptInterpreter.ClearOrders();
        ScriptInterpreter.interpreterWorkAnimation = true;
        ScriptInterpreter.interpreterWork = true;
        Picker.InteractWithObj(walk: true, overwrite: true);
    }

    private void InNormal()
    {
        SwitchDevice();
        if (EscapeReleased)
        {
            PlayerControl.AbandonRunningWalk();
            PlayerControl.StopWalk();
            Data.OpenGeneralInGameMenu();
        }
        if (State.gameHelpButton == up)
            OpenTutorial();
        SwitchPlayersFlashlight();
        SteerPlayer();
        TurnOrbitCamera();
        if (LeftReleased)
            ClickInScene();
        if (RightReleased)
            PutItemAwayOrShowHotspots();
        CycleHotspots();
        OpenBarOnButton(stopPlayer: true);
        if (State.loupeButton == up)
            Picker.HighlightObjects();
        SwitchPlayerOnButton();
        PauseOnKey();
    }

    // Only a book that opens may cut a walk short: without one the key must leave the walk and its script alone.
    private static void OpenTutorial()
    {
        Grid.Close();
        if (Data.tutManagerOverlay is not { } book)
            return;
        book.OpenTutorial();
        if (!book.IsShowingPage)
            return;
        PlayerControl.AbandonRunningWalk();
        Data.ChangeOverallGameState(Data.GameState.Tutorial);
    }

    private void ClickInScene()
    {
        if (HasHotspot)
        {
            if (Direct && InventoryViews.UsesInScene)
                UseItemOnHotspot();
            else if (!Direct && InventoryViews.DragsIntoScene)
                DropItemOnHotspot(Picker.SelectedObject!);
            else
                UseHotspot();
        }
        else if (!Direct)
        {
            Log.Trace("point&click");
            if (!InventoryViews.DragsIntoScene)
                WalkToCursor();
            else if (OnTouch)
                Bar.StopDrag();
            else
                DropItemOnScenery();
        }
    }

    private static void UseItemOnHotspot()
    {
        var combination = TryCombine(InventoryViews.ItemInUse, HotspotRow);
        if (combination == Data.NoKombination)
            Bar.StopDrag();
        else if (combination == Data.SameRowKombination && OnTouch)
            InventoryViews.CloseTouchGrid();
        else if (IsRow(combination))
            RunCombination(combination);
        // A thing from the scene that is still in the hand must not turn into the bar's focused item.
        Bar.dragFromOutside &= InventoryViews.UsesInScene;
    }

    private static void RunCombination(int combination)
    {
        Log.Trace("Kombi!");
        if (HotspotAccepts(combination))
            CloseBarAndRun(combination);
    }

    /// <summary>
    /// An item dropped where no hotspot is goes to the hotspot that the click plainly meant, if one is near enough;
    /// else the item's answer to any use is heard, or at least the refusal, so that no such click goes unanswered.
    /// </summary>
    private static void DropItemOnScenery()
    {
        if (Picker.NearestHotspotInReach() is { } meant)
        {
            DropItemOnHotspot(meant);
            return;
        }
        AnswerUseOnScenery();
    }

    private static void DropItemOnHotspot(SceneObject thing)
    {
        var hotspot = Hotspots.RowOf(thing);
        var combination = TryCombine(Bar.dragedItemIndex, hotspot.Index);
        if (combination == Data.NoKombination)
        {
            if (OnTouch)
                Bar.StopDrag();
            InventoryViews.CloseTouchGrid();
        }
        else if (IsRow(combination) && Data.isCombineable(hotspot.Index))
        {
            Bar.Close();
            WalkOverAndRun(combination, hotspot, thing);
        }
        else if (IsRow(combination) || OnTouch)
        {
            Bar.StopDrag();
            Bar.Close();
        }
    }

    private static void WalkOverAndRun(int combination, ScreenplayRow hotspot, SceneObject thing)
    {
        ScriptInterpreter.ClearOrders();
        if (Data.GetNeedToWalk(combination, hotspot.Index, true) && !Data.skipRunning)
        {
            PlayerControl.WalkTo(hotspot, thing);
        }
        else
        {
            PlayerControl.StopWalk();
            if (!Data.skipRunning)
                PlayerControl.Face(thing);
        }
        ScriptInterpreter.SetAction(combination, enqueue: true);
    }

    private static void PutItemAwayOrShowHotspots()
    {
        if (InventoryViews.UsesInScene)
        {
            Bar.InputAbort();
            Bar.Close();
        }
        else if (InventoryViews.DragsIntoScene)
        {
            Bar.Close();
        }
        else
        {
            Picker.HighlightObjects();
        }
    }

    private void CycleHotspots()
    {
        if (State.Scroll == 0)
            Picker.ResetPointer();
        else if (State.Scroll > 0)
            Picker.PointerUp();
        else
            Picker.PointerDown();
    }

    private void SwitchPlayerOnButton()
    {
        if (State.playerChangeButtonLeft != up || !Data.MGS.choosableBetweenPlayers)
            return;
        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        Data.MGS.SwitchOnlyPossiblePlayer();
    }
}
