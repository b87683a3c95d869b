namespace Kestrelmoor.Game.Frontend;

/// <summary>The player's settings: the named options, the control device and the control type.</summary>
public static partial class Options
{
    public enum OptionType { Bool, Value }

    public enum Controls { Keyboard, GamePad, Touch }

    public enum ControlTypes { Direct, PointNClick }

    public static Controls GameControl;
    public static ControlTypes GameControlType;

    /// <summary>Speed factor of the virtual cursor.</summary>
    public static float mouseSensitivity = 2;

    /// <summary>The options are registered and the file has been read.</summary>
    public static bool setAndLoaded;

    /// <summary>The options, by their <see cref="OptionNames"/>.</summary>
    public static Dictionary<string, Option> optionTable = [];

    public static bool DirectControl => GameControlType == ControlTypes.Direct;

    /// <summary>Whether scenes that exist in both languages are taken in English.</summary>
    public static bool IsEnglish => ValueOf(OptionNames.Language) == 1;

    public static bool isKeyboardControl() => GameControl == Controls.Keyboard;

    public static bool isGamepadControl() => GameControl == Controls.GamePad;

    public static bool isTouchControl() => GameControl == Controls.Touch;

    public static float ValueOf(string name) => optionTable[name].Value;

    /// <summary>Whether a Bool option is set, or a Value option is above one half.</summary>
    public static bool IsOn(string name)
    {
        var option = optionTable[name];
        return option.type == OptionType.Bool ? option.StateIfBool : option.Value > 0.5f;
    }

    /// <summary>Has every part that exists by now apply the options.</summary>
    public static void OptionsGotChanged()
    {
        CameraManager.OptionsGotChanged();
        RenderQuality.Current.VerticalSync = IsOn(OptionNames.Vsync);
        QualitySettingsManager.OptionsGotChanged();
        Data.SoundM?.OptionsGotChanged();
        Data.TM?.OptionsGotChanged();
        Data.inputManager?.OptionsGotChanged();

        var language = ValueOf(OptionNames.Language) == 0
            ? Localization.LocaLanguage.German
            : Localization.LocaLanguage.English;
        LocalizationOptionsManager.SetLanguage(LocaContents.Graphic, language);
        LocalizationOptionsManager.SetLanguage(LocaContents.Speech, language);
        LocalizationOptionsManager.SetLanguage(LocaContents.Text, language);
    }

    public static void ChangeControl(Controls newControl)
    {
        GameControl = newControl;
        Data.mouse.ControlGotChanged();
        Data.rumbleManager.ControlsGotChanged();
        Data.inputManager.OptionsGotChanged();
        Data.Inventar.Require<CombinedInventory>().ControlsGotChanged();
        Data.clickAction?.ControlsGotChanged();
        Data.pushAction?.ControlsGotChanged();
        Data.activeMiniGame?.OptionsGotChanged();
        PlaceTooltips(atObject: isGamepadControl());

        // Each state sets up its input for the device as it is entered.
        Data.ChangeOverallGameState(Data.overallGameState);
    }

    public static void ChangeControlType(ControlTypes type)
    {
        GameControlType = type;
        Data.mouse.mouseModus =
            DirectControl ? VirtualMouse.MouseModus.InfiniteInvisible : VirtualMouse.MouseModus.Normal;

        var picker = Data.objectSelectionScript;
        picker.mouseSelection = !DirectControl;
        picker.frustrumSelection = DirectControl;
        picker.farSelection = DirectControl;
        Data.mouse.ControlGotChanged();
    }

    /// <summary>Shows the tooltips of hotspots at the object or at the pointer.</summary>
    public static void PlaceTooltips(bool atObject) =>
        Data.objectSelectionScript.interactDisplayObj?.Get<InteractDisplayTooltip>()?.tooltipPosition = atObject
            ? InteractDisplayTooltip.TooltipPosition.Object
            : InteractDisplayTooltip.TooltipPosition.Mouse;

    /// <summary>One setting.</summary>
    public sealed class Option
    {
        /// <summary>The key. It must contain neither "+" nor "?".</summary>
        public string name = "";

        /// <summary>Which of the two values counts.</summary>
        public OptionType type;

        /// <summary>The value of a Bool option.</summary>
        public bool StateIfBool;

        /// <summary>The value of a Value option: 0 to 1 for a slider, the chosen index for a selection.</summary>
        public float Value;

        /// <summary>How many choices a selection offers; 0 for a slider.</summary>
        public int choices;

        /// <summary>Position in the authored list.</summary>
        public int index { get; set; }
    }
}
