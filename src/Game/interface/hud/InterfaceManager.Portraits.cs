namespace Kestrelmoor.Game.Interface;

public sealed partial class InterfaceManager
{
    /// <summary>With Klick the others' portraits always show; with Slide the active character's opens them.</summary>
    public enum PlayerSwitchKind { Klick, Slide }

    private const string PlayerSwitchTooltip = "PlayerSwitch";
    private static readonly Vector3 TooltipOffset = new(0, 0.05f, 0);

    /// <summary>How the portraits are offered.</summary>
    public PlayerSwitchKind switchKind;

    /// <summary>One <see cref="PlayerSwitchButton"/> for each playable character, in their order.</summary>
    public SceneObject[] playerDisplays = [];

    /// <summary>Where the first portrait stands, and the step to the next, in screen fractions.</summary>
    public Vector3 playerDisplayStart, playerDisplayOffset;

    /// <summary>The portraits' tooltip is English, not German; left out, it follows the text language.</summary>
    public bool? english;

    /// <summary>The portraits have been opened by a press on the active character's.</summary>
    public bool PlayerSwitchButtonsOpen { get; private set; }

    /// <summary>Opens the portraits. They borrow the diary's state, in which the scene takes no input.</summary>
    public void ShowPlayerSwitchButtons()
    {
        Data.ChangeGameState(Data.GameState.Diary);
        PlayerSwitchButtonsOpen = true;
        foreach (var (portrait, character) in playerDisplays.Zip(Data.MGS.PlayableCharacters))
            portrait.Active = character.chooseable;
    }

    public void HidePlayerSwitchButtons()
    {
        HidePortraits();
        Data.ChangeOverallGameState(Data.overallGameState);
    }

    public void SetPlayerSwitchTooltip(Vector3 pos)
    {
        var inEnglish = english ?? LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text) != "ge";
        var text = inEnglish ? "Switch character" : "Charakter wechseln";
        Data.tooltipManager.CreateTooltip(PlayerSwitchTooltip, text, pos + TooltipOffset);
    }

    public void DeletePlayerSwitchTooltip() => Data.tooltipManager?.DestroyTooltip(PlayerSwitchTooltip);

    /// <summary>Lets a portrait take a release that carries an item, before the dispatcher sees it.</summary>
    private void UseItemOnPortraits()
    {
        foreach (var portrait in playerDisplays)
        {
            if (portrait.ActiveInHierarchy && portrait.Require<PlayerSwitchButton>().UseItemReleasedOnIt())
                return;
        }
    }

    private void HidePortraits()
    {
        PlayerSwitchButtonsOpen = false;
        foreach (var portrait in playerDisplays)
            portrait.Active = false;
        DeletePlayerSwitchTooltip();
    }

    private void LayOutPortraits()
    {
        HidePortraits();
        if (!Data.MGS.choosableBetweenPlayers)
            return;

        var slides = switchKind == PlayerSwitchKind.Slide;
        var slot = slides ? 1 : 0;
        foreach (var (portrait, character) in playerDisplays.Zip(Data.MGS.PlayableCharacters))
        {
            if (character == Data.MGS.ActiveCharacter)
                PlacePortrait(portrait, 0, PlayerSwitchButton.Action.OpenOthers, shown: slides);
            else if (character.chooseable)
                PlacePortrait(portrait, slot++, PlayerSwitchButton.Action.Switch, shown: !slides);
        }
    }

    private void PlacePortrait(SceneObject portrait, int slot, PlayerSwitchButton.Action action, bool shown)
    {
        // Shown first, because a layout component places its object when that is first shown.
        portrait.Active = true;
        portrait.Transform.Position = playerDisplayStart + playerDisplayOffset * slot;
        portrait.Require<PlayerSwitchButton>().action = action;
        portrait.Active = shown;
    }
}
