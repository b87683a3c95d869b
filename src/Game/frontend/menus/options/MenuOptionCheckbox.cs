namespace Kestrelmoor.Game.Frontend;

/// <summary>A checkbox for an option that is on or off.</summary>
public sealed class MenuOptionCheckbox : MenuButtonAction
{
    /// <summary>The object with the picture of the box.</summary>
    public SceneObject checkBox = null!;

    /// <summary>The box while the option is off.</summary>
    public Texture? uncheckedTexture;

    /// <summary>The box while the option is on.</summary>
    public Texture? checkedTexture;

    public bool isChecked { get; private set; }

    /// <summary>Toggles when keys or pad selected this button; the pointer toggles through the box.</summary>
    public override void Action()
    {
        if (Data.menuSystem is { selected: true } menu && menu.selectionPointer == Require<MenuButton>().index)
            Toggle();
    }

    public void Toggle()
    {
        Set(!isChecked);
        Options.optionTable[valueName].StateIfBool = isChecked;
        Options.OptionsGotChanged();
    }

    public void Set(bool val)
    {
        isChecked = val;
        checkBox.Require<ScreenPicture>().Texture = val ? checkedTexture : uncheckedTexture;
    }

    public override void UpdateState()
    {
        if (Options.optionTable[valueName] is { type: Options.OptionType.Bool } option)
            Set(option.StateIfBool);
    }

    protected override void OnStart() => checkBox.Add<CheckBox>(part => part.menuButton = this);
}
