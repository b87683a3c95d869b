namespace Kestrelmoor.Game.Interface;

// Direct control: choosing what to do with the focused item, and the two slots of a combination.
public sealed partial class CombinedInventory
{
    /// <summary>The action buttons, from left to right.</summary>
    public enum ActionSelection { LookAt, Use, Combine }

    private const int Normal = 0, Chosen = 1, Pressed = 2;
    private const float ChoiceThreshold = 0.2f;
    private const float TurnDegreesPerSecond = 1000;

    /// <summary>The action buttons. Direct use replaces use for items that are used on their own.</summary>
    public SceneObject lookAtButton = null!, useButton = null!, directUseButton = null!, combineButton = null!;

    /// <summary>Each button's pictures: normal, chosen and pressed.</summary>
    public Texture[] lookAtButtonTextures = [], useButtonTextures = [], directUseButtonTextures = [],
        combineButtonTextures = [];

    /// <summary>Seconds for which a button shows its pressed picture.</summary>
    public float pressTime = 0.6f;

    /// <summary>Points towards the hotspot while Use is chosen.</summary>
    public SceneObject? useArrow;

    /// <summary>Backgrounds of the item close-up and of the combine slots.</summary>
    public SceneObject? lookAtBG, combineBG;

    /// <summary>Camera and object of an item close-up; closing the bar hides the one and destroys the other.</summary>
    public SceneObject? lookAt3DCamera, lookAt3DObject;

    /// <summary>Where the two combine slots show.</summary>
    public Vector3 combinePositionOne, combinePositionTwo;

    /// <summary>Where the names of the items in the combine slots show.</summary>
    public Vector3 combineOneTooltipPosition, combineTwoTooltipPosition;

    /// <summary>Picture of the second slot while it is empty.</summary>
    public Texture? freeSlotTexture;

    /// <summary>Played on the action button, and when another action is chosen.</summary>
    public SoundClip? buttonSound, changeButtonSound;

    private ScreenPicture combinePanelOne = null!, combinePanelTwo = null!;
    private int combineOneIndex = None, combineTwoIndex = None;
    private ActionSelection pressedButton;
    private readonly Countdown pressTimer = new();

    public ActionSelection actionSelection { get; private set; }

    /// <summary>Row of the item in the first combine slot.</summary>
    public int CombineIndexOne => RowAt(combineOneIndex);

    /// <summary>Row of the item in the second combine slot.</summary>
    public int CombineIndexTwo => RowAt(combineTwoIndex);

    /// <summary>The action button. Using an item and combining the slots is up to the input dispatcher.</summary>
    public void InputAction1()
    {
        Play(buttonSound);
        if (state == State.Selection)
        {
            actionSelection = ActionSelection.Use;
            ChangeState(State.ActionSelection);
        }
        else if (state == State.ActionSelection)
        {
            Press(actionSelection);
            if (actionSelection != ActionSelection.Use)
                ChangeState(actionSelection == ActionSelection.LookAt ? State.LookAt : State.Combine);
        }
    }

    /// <summary>One step back; on an icon under the pointer, that item's use script.</summary>
    public void InputAbort()
    {
        switch (state)
        {
            case State.Selection when selectedItemIndex == None:
                Close();
                break;
            case State.Selection:
                PlayerControl.AbandonWalk();
                ScriptInterpreter.SetAction(selectedItemIndex);
                break;
            case State.LookAt:
                Show(false, lookAt3DCamera, lookAtBG);
                ChangeState(State.ActionSelection);
                break;
            case State.ActionSelection or State.Combine:
                ChangeState(State.Selection);
                break;
            case State.Drag:
                StopDrag();
                break;
        }

        dragFromOutside = false;
    }

    /// <summary>Scrolls, moves the choice of action or turns the item, unless the last step was too recent.</summary>
    public void InputAxis(float horizontal, float vertical)
    {
        if (delayTimer.IsRunning)
            return;

        switch (state)
        {
            case State.Selection or State.Drag:
                Scroll(horizontal);
                break;
            case State.ActionSelection when MathF.Abs(horizontal) > ChoiceThreshold:
                ChangeActionSelection(actionSelection + MathF.Sign(horizontal));
                break;
            case State.LookAt when lookAt3DObject.OrNull() is { Transform: var item }:
                var turn = new Vector3(vertical, 0, -horizontal) * Time.Delta * TurnDegreesPerSecond;
                item.Rotation = Rotations.Euler(turn) * item.Rotation;
                break;
            case State.Combine:
                Scroll(horizontal);
                SetCombinePanelTwo(scrollPointer);
                break;
        }
    }

    public void RestoreDelayTimer() => delayTimer.Stop();

    /// <summary>Back to the icons, unless the combination's script has closed the bar.</summary>
    public void AfterCombine()
    {
        Log.Trace("----------------------------");
        if (state != State.Closed)
            ChangeState(State.Selection);
    }

    private static void SetPicture(SceneObject button, Texture[] pictures, int look) =>
        button.Require<ScreenPicture>().Texture = pictures[look];

    private void ChangeActionSelection(ActionSelection choice)
    {
        if (choice is < ActionSelection.LookAt or > ActionSelection.Combine)
            return;

        Play(changeButtonSound);
        actionSelection = choice;
        delayTimer.Start(scrollDelay);
        MarkChoice();
    }

    private void EnterActionSelection()
    {
        Show(false, arrows);
        MarkChoice();
    }

    private void MarkChoice()
    {
        ResetButtons();
        ShowButton(actionSelection, Chosen);
        var usedOnHotspot = actionSelection == ActionSelection.Use && inSceneSelectedObject != None;
        Show(usedOnHotspot, useArrow);
        if (usedOnHotspot)
            ShowSceneTooltip();
        else
            RemoveTooltip(SceneTooltip);
    }

    private void EnterLookAt()
    {
        PlayerControl.StopWalk();
        ChangeState(State.ActionSelection);
        LookAt(Fokus);
    }

    private void EnterCombine()
    {
        RemoveTooltip(TopTooltip);
        ShowTooltip(CombineOneTooltip, Fokus, combineOneTooltipPosition);
        Show(true, arrows, combineBG);
        combineOneIndex = scrollPointer;
        ShowPanel(combinePanelOne, ItemAt(scrollPointer)?.texture, combinePositionOne);
        SetCombinePanelTwo(scrollPointer);
    }

    private void SetCombinePanelTwo(int listIndex)
    {
        combineTwoIndex = listIndex == combineOneIndex ? None : listIndex;
        ShowPanel(combinePanelTwo, ItemAt(combineTwoIndex)?.texture ?? freeSlotTexture, combinePositionTwo);
    }

    private void EmptyCombineSlots()
    {
        combineOneIndex = combineTwoIndex = None;
        Show(false, combinePanelOne.Owner, combinePanelTwo.Owner);
        RemoveTooltip(CombineOneTooltip);
        RemoveTooltip(CombineTwoTooltip);
    }

    private void Press(ActionSelection button)
    {
        pressedButton = button;
        pressTimer.Start(pressTime);
        ShowButton(button, Pressed);
    }

    private void HideActions() =>
        Show(false, lookAtButton, useButton, directUseButton, combineButton, useArrow, lookAtBG, combineBG);

    private void ShowUseButton()
    {
        var usedOnItsOwn = Fokus != None && Numbers.TryParse(Data.aObj[Fokus, Data.ObjColumns.flag], out int flag)
            && flag == 1;
        Show(usedOnItsOwn, directUseButton);
        Show(!usedOnItsOwn, useButton);
    }

    private void ResetButtons()
    {
        for (var button = ActionSelection.LookAt; button <= ActionSelection.Combine; button++)
            ShowButton(button, Normal);
    }

    private void ShowButton(ActionSelection button, int look)
    {
        switch (button)
        {
            case ActionSelection.LookAt:
                SetPicture(lookAtButton, lookAtButtonTextures, look);
                break;
            case ActionSelection.Use:
                SetPicture(useButton, useButtonTextures, look);
                SetPicture(directUseButton, directUseButtonTextures, look);
                break;
            case ActionSelection.Combine:
                SetPicture(combineButton, combineButtonTextures, look);
                break;
        }
    }
}
