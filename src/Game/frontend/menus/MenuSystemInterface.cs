namespace Kestrelmoor.Game.Frontend;

/// <summary>A menu: a list of buttons with one selection. Only <see cref="Data.menuSystem"/> receives input.</summary>
public abstract class MenuSystemInterface : Component
{
    protected const int None = -1;

    /// <summary>The buttons; each one's index is its position here.</summary>
    public MenuButton[] Buttons = [];

    /// <summary>Calls between two steps of a held direction; a fraction gives one step for each press.</summary>
    public float furtherDelay = 0.2f;

    /// <summary>Played when another button is highlighted.</summary>
    public SoundClip? switchSound;

    /// <summary>The menu that going back leads to.</summary>
    public MenuSystemInterface? abortMenu;

    /// <summary>The back button; it joins <see cref="Buttons"/> and is shown only while the menu is active.</summary>
    public MenuButton? abortButton;

    /// <summary>The menu is the active one when its scene starts; otherwise it hides itself.</summary>
    public bool isActiveOnStart = true;

    /// <summary>While this is false, a standard menu ignores all input.</summary>
    public bool isActive = true;

    private MenuButton? highlighted;

    /// <summary>The buttons without the back button.</summary>
    public MenuButton[] definedButtons => [.. Buttons.Where(button => button != abortButton)];

    /// <summary>The position of the selected button, or -1.</summary>
    public int selectionPointer { get; set; } = None;

    /// <summary>A button has been selected, and the pointer has not left it since.</summary>
    public bool selected { get; set; }

    /// <summary>Counts down to the next step of a held direction.</summary>
    public float delay { get; set; }

    protected MenuButton? SelectedButton =>
        selectionPointer >= 0 && selectionPointer < Buttons.Length ? Buttons[selectionPointer].OrNull() : null;

    protected MenuButtonAction? SelectedAction => SelectedButton?.Get<MenuButtonAction>();

    /// <summary>Hides the active menu and hands the input to another.</summary>
    public static void SwitchTo(MenuSystemInterface target, bool infoForNextMenu)
    {
        if (Data.menuSystem is { } active)
        {
            active.GotSwitchedFrom();
            active.Owner.Active = false;
        }

        target.Owner.Active = true;
        Data.menuSystem = target;
        target.GotSwitchedTo(infoForNextMenu);
    }

    public virtual void DeactivateButtons() => Array.ForEach(Buttons, button => button.Enabled = false);

    public virtual void ActivateButtons() => Array.ForEach(Buttons, button => button.Enabled = true);

    public abstract void Initialize();

    public virtual void ResetDelay() => delay = 0;

    /// <summary>Called in every frame in which a direction is held.</summary>
    public abstract void InputDirection(InputInterpreter.Direction direction);

    /// <summary>Moves the selected slider.</summary>
    public virtual void ActionDirection(InputInterpreter.Direction direction)
    {
        if (SelectedButton?.Get<MenuOptionBar>() is { } slider)
            Push(slider, direction);
    }

    public abstract void SetPointer(int index);

    public abstract void ClearSelection();

    /// <summary>Confirms the selected button.</summary>
    public abstract void ActionInput();

    /// <summary>Goes back to <see cref="abortMenu"/>, if there is one.</summary>
    public virtual void AbortInput()
    {
        if (abortMenu is null)
            return;

        SwitchTo(abortMenu, false);
        Owner.Active = false;
    }

    public virtual void playSwitchSound()
    {
        if (switchSound is not null)
            Data.SoundM.Start2DSound(switchSound);
    }

    /// <param name="infoForNextMenu">Tells the save and load screen to save; other menus ignore it.</param>
    public virtual void GotSwitchedTo(bool infoForNextMenu)
    {
        ForgetSelection();
        if (abortButton is null)
            return;

        // Several menus may share one back button.
        abortButton.Owner.Active = true;
        abortButton.index = Buttons.Length - 1;
    }

    public virtual void GotSwitchedFrom()
    {
        ForgetSelection();
        abortButton?.Owner.Active = false;
    }

    protected override void OnCreated()
    {
        if (isActiveOnStart)
        {
            Data.menuSystem = this;
            return;
        }

        Initialize();
        Owner.Active = false;
    }

    protected static void Push(MenuButtonAction? control, InputInterpreter.Direction direction)
    {
        if (direction == InputInterpreter.Direction.left)
            control?.InputLeft();
        else if (direction == InputInterpreter.Direction.right)
            control?.InputRight();
    }

    /// <summary>Moves the highlight to a position, wrapping around at both ends.</summary>
    protected void Select(int index)
    {
        if (Buttons.Length == 0)
            return;

        SelectedAction?.GotDeselected();
        SelectedButton?.DeHighlight();
        selectionPointer = index < 0 ? Buttons.Length - 1 : index < Buttons.Length ? index : 0;

        // A resting pointer selects its button again in every frame.
        if (highlighted != SelectedButton)
            playSwitchSound();
        highlighted = SelectedButton;
        SelectedButton?.Highlight();
        SelectedAction?.GotSelected();
    }

    protected void Deselect()
    {
        SelectedButton?.DeHighlight();
        highlighted = null;
        selected = false;
    }

    protected void ForgetSelection()
    {
        Deselect();
        selectionPointer = None;
    }

    protected void AppendAbortButton()
    {
        if (abortButton is null)
            return;

        abortButton.index = Buttons.Length;
        Buttons = [.. Buttons, abortButton];
    }

    protected void RequireUniqueButtons()
    {
        var (buttons, indices) = (new HashSet<MenuButton>(), new HashSet<int>());
        foreach (var button in Buttons)
        {
            if (!buttons.Add(button))
                throw new InvalidDataException($"Der Button \"{button.Name}\" wurde doppelt zugewiesen!");
            if (!indices.Add(button.index))
                throw new InvalidDataException($"Der Index \"{button.index}\" wurde doppelt verwendet!");
        }
    }
}
