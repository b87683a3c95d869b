/*
 * Steps a highlight through the buttons of one active list and presses the selected one. A
 * direction passes through DirectionInput to SetPointer, which moves the highlight, stores the
 * position in the list itself and starts a countdown that OnFrame ticks. Until it runs out,
 * further directions are dropped, while direct SetPointer calls still work. OnStart registers the
 * instance in Data.menuManager and activates the first list, if there is one.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>An older list menu that steps through plain pictures.</summary>
public sealed class MenuManager : Component
{
    /// <summary>The lists; the first is active at the start.</summary>
    public MenuList[] Menus = [];

    /// <summary>Seconds for which directions are ignored after a step.</summary>
    public float delayTime = 1;

    private readonly Countdown timer = new();
    private bool first = true;

    public MenuList activeList { get; private set; } = new();

    public bool allowInput => !timer.IsRunning;

    private SceneObject? Selected => activeList.buttons.ElementAtOrDefault(activeList.pointer);

    /// <summary>
    /// Leaves the old list's pointer and highlight, and `first`, as they are; ResetPointer acts on
    /// whichever list is active when it is called.
    /// </summary>
    public void SwitchMenu(MenuList list) => activeList = list;

    public void ResetInput() => timer.Stop();

    public void ResetPointer()
    {
        Selected?.Require<MenuButton>().DeHighlight();
        activeList.pointer = -1;
        first = true;
    }

    public void SetPointer(int index)
    {
        if (index == activeList.pointer)
            return;

        var count = activeList.buttons.Length;
        Selected?.Require<MenuButton>().DeHighlight();
        // Wraps at both ends: with 3 buttons, 3 becomes 0 and -1 becomes 2.
        activeList.pointer = index >= count ? 0 : index < 0 ? count - 1 : index;
        Selected?.Require<MenuButton>().Highlight();
        first = false;
        timer.Start(delayTime);
    }

    public void DirectionInput(InputInterpreter.Direction direction)
    {
        // After a reset, any direction selects button 0, even while the countdown runs.
        if (first)
            SetPointer(0);
        else if (allowInput && direction is InputInterpreter.Direction.right or InputInterpreter.Direction.down)
            SetPointer(activeList.pointer + 1);
        else if (allowInput && direction is InputInterpreter.Direction.left or InputInterpreter.Direction.up)
            SetPointer(activeList.pointer - 1);
    }

    public void ActionInput()
    {
        Selected?.Get<GUI_ScriptButton>()?.Press();
        Selected?.Get<MainMenuSwitch>()?.Press();
    }

    protected override void OnStart()
    {
        Data.menuManager = this;
        activeList = Menus.FirstOrDefault() ?? activeList;
    }

    protected override void OnFrame() => timer.Tick();

    public sealed class MenuList
    {
        /// <summary>Objects that each carry a menu button.</summary>
        public SceneObject[] buttons = [];

        /// <summary>The position of the selected one, or -1.</summary>
        public int pointer = -1;
    }
}
