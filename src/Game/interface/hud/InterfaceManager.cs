namespace Kestrelmoor.Game.Interface;

/// <summary>
/// The HUD: a panel of buttons at one edge, additional objects that scenes and scripts switch, the portraits through
/// which the player changes character, and the pause panel. It is hidden until a game state resumes it.
/// </summary>
// Ahead of the dispatcher, so that a free panel that comes up under a press takes its click from the scene, and a
// portrait the release of an item that is carried onto it.
[FrameOrder(InputOrder.Dispatcher - 1)]
public sealed partial class InterfaceManager : Component
{
    public enum PanelState { Hide, Show }

    /// <summary>A free panel comes and goes with the pointer; an always locked one has no lock buttons.</summary>
    public enum PanelBehavior { Free, Locked, AlwaysLocked }

    public enum Direction { Left, Right, Top, Bottom }

    /// <summary>The panel with its buttons.</summary>
    public SceneObject panel = null!;

    /// <summary>Whether the panel stays.</summary>
    public PanelBehavior panelBehavior;

    /// <summary>The panel's edge; only at the top and the bottom does it follow the pointer.</summary>
    public Direction direction;

    /// <summary>The icon bar's edge; only at the top does the bar close when the pointer leaves it.</summary>
    public Direction directionInv;

    /// <summary>Pointer heights, as fractions of the screen, past which the panel shows and hides.</summary>
    public float screenPercentToShow, screenPercentToHide;

    /// <summary>The pointer height below which the icon bar closes and a dragged item goes into the scene.</summary>
    public float screenPercentToHideInv;

    /// <summary>The buttons that show while the panel is locked, and while it is free.</summary>
    public LockInterfaceButton? lockedButton, unlockedButton;

    /// <summary>Shown while the game is paused.</summary>
    public SceneObject? pausePanel;

    /// <summary>The HUD is live, and its panel follows the pointer.</summary>
    public bool isActive { get; private set; }

    public PanelState panelState { get; private set; }

    /// <summary>The button of the free panel that a press found hidden, which the release then clicks.</summary>
    private InterfaceButton? pressedWhileHidden;

    /// <summary>The latest press came while a spoken line had the HUD put away.</summary>
    private bool pressedWhileAway;

    private static bool SceneBlocksInterface => Data.sceneInfos is { blockInterface: true };

    public void ShowPanel()
    {
        panel.Active = true;
        panelState = PanelState.Show;
        lockedButton?.Owner.Active = panelBehavior == PanelBehavior.Locked;
        unlockedButton?.Owner.Active = panelBehavior == PanelBehavior.Free;
    }

    /// <summary>Hides the panel; a locked one only by force.</summary>
    public void HidePanel(bool force = false)
    {
        if (panelBehavior != PanelBehavior.Free && !force)
            return;
        Data.UI_MouseOver = false;
        panel.Active = false;
        panelState = PanelState.Hide;
    }

    public void LockPanel() => SetBehavior(PanelBehavior.Locked);

    public void UnlockPanel() => SetBehavior(PanelBehavior.Free);

    public void Activate()
    {
        isActive = true;
        if (panelBehavior != PanelBehavior.Free && InventoryViews.Bar.state != CombinedInventory.State.Selection)
            ShowPanelUnlessBlocked();
    }

    public void Deactivate()
    {
        isActive = false;
        HidePanel(force: true);
    }

    public void HideAll()
    {
        Deactivate();
        HideAdditionalObjects();
        HidePortraits();
    }

    public void ResumeAll()
    {
        Activate();
        ResumeAdditionalObjects();
        LayOutPortraits();
    }

    public void ShowPause() => pausePanel?.Active = true;

    public void HidePause() => pausePanel?.Active = false;

    /// <summary>For scene events: keeps the click that caused them from the scene.</summary>
    public void ExternClickSoBlock() => Data.inputManager.BlockClickOnce();

    protected override void OnCreated()
    {
        Data.interfaceManager = this;
        HidePause();
    }

    protected override void OnStart() => HideAll();

    protected override void OnFrame()
    {
        UseItemOnPortraits();
        ClickButtonThatCameBack();
        if (!isActive || Options.DirectControl)
            return;

        var height = Pointer.Position.Y / Screen.Height;
        var inInventory = Data.overallGameState == Data.GameState.Inventar;
        if (inInventory && directionInv == Direction.Top && height < screenPercentToHideInv)
            LeaveInventory();
        var hidden = panelState == PanelState.Hide;
        if (Data.dynInteractManager?.hitObject is null)
            FollowPointer(height);
        ClickButtonThatWasHidden(hidden);
    }

    // A press that reaches the edge together with the pointer finds the panel still hidden, and the button that comes
    // up under it must take the click all the same.
    private void ClickButtonThatWasHidden(bool hiddenAtPress)
    {
        if (Pointer.WentDown())
        {
            pressedWhileHidden = hiddenAtPress && panelState == PanelState.Show ? ButtonUnderPointer() : null;
        }
        if (Pointer.WentUp() && pressedWhileHidden is { } button)
        {
            pressedWhileHidden = null;
            if (button.Owner.ActiveInHierarchy && ButtonUnderPointer() == button)
                button.Click();
        }
    }

    // A press on a button's place while a line puts the HUD away, let go once the line has ended by itself and the
    // HUD is back, is a click on that button: the player aimed at it, and the press skipped nothing.
    private void ClickButtonThatCameBack()
    {
        if (Pointer.WentDown())
            pressedWhileAway = !isActive && ScriptInterpreter.LineShowing != ScriptInterpreter.NoLine;
        if (!Pointer.WentUp() || !pressedWhileAway)
            return;
        pressedWhileAway = false;
        if (isActive && !Options.DirectControl && Data.gameState == Data.GameState.Normal
            && ButtonUnderPointer() is { Owner.ActiveInHierarchy: true } button)
        {
            button.Click();
        }
    }

    private InterfaceButton? ButtonUnderPointer() =>
        PointerNotifier.ObjectAt(Pointer.Position) is { } thing && thing.IsInside(panel)
            ? thing.Get<InterfaceButton>()
            : null;

    private static void LeaveInventory()
    {
        var bar = InventoryViews.Bar;
        if (bar.state == CombinedInventory.State.Drag)
            bar.TakeObjectOut(direct: false);
        else
            bar.Close();
        Data.ChangeOverallGameState(bar.lastGameState);
    }

    private void FollowPointer(float height)
    {
        var towardsEdge = direction switch { Direction.Top => 1, Direction.Bottom => -1, _ => 0 };
        if (panelState == PanelState.Hide && (height - screenPercentToShow) * towardsEdge > 0)
            ShowPanelUnlessBlocked();
        else if (panelState == PanelState.Show && (height - screenPercentToHide) * towardsEdge < 0)
            HidePanel();
    }

    private void SetBehavior(PanelBehavior behavior)
    {
        panelBehavior = behavior;
        ShowPanelUnlessBlocked();
    }

    private void ShowPanelUnlessBlocked()
    {
        if (!SceneBlocksInterface)
            ShowPanel();
    }
}
