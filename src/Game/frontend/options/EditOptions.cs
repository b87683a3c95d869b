namespace Kestrelmoor.Game.Frontend;

/// <summary>Registers the options with their defaults and reads the options file.</summary>
public sealed class EditOptions : Component
{
    /// <summary>The device that a desktop starts with.</summary>
    public Options.Controls Control;

    /// <summary>The control type that a desktop starts with.</summary>
    public Options.ControlTypes ControlType;

    /// <summary>The options and their defaults.</summary>
    public Options.Option[] options = [];

    protected override void OnCreated()
    {
        foreach (var (index, option) in options.Index())
        {
            option.index = index;
            Options.optionTable.Add(option.name, option);
        }

        Options.GameControl = Platform.IsMobile ? Options.Controls.Touch : Control;
        Options.GameControlType = Platform.IsMobile ? Options.ControlTypes.PointNClick : ControlType;
        if (Platform.Language == "de")
            Options.optionTable[OptionNames.Language].Value = 0;

        Options.LoadOptions(execute: false);
        Options.setAndLoaded = true;
    }
}
