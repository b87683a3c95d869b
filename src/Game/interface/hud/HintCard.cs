namespace Kestrelmoor.Game.Interface;

/// <summary>
/// A card of the HUD that teaches a control and goes by itself: after a while on screen, and, where it teaches
/// clicking things, as soon as the player has used one. The card's <see cref="AdditionalInterface"/> names it.
/// </summary>
public sealed class HintCard : Component
{
    /// <summary>Seconds on screen after which it goes; time under a menu, a dialog or a cut-scene does not count.</summary>
    public float seconds = 25;

    /// <summary>It goes once the player has used or looked at a thing of the scene.</summary>
    public bool goesOnUse;

    private readonly Countdown left = new();
    private int usesWhenShown;

    /// <summary>Counts the uses and looks that the player has asked for, so that a card can tell one has happened.</summary>
    internal static int PlayerUses { get; set; }

    /// <summary>A script has shown the card anew: it stays its whole time again.</summary>
    internal void Restart()
    {
        left.Start(seconds);
        usesWhenShown = PlayerUses;
    }

    protected override void OnCreated() => Restart();

    protected override void OnFrame()
    {
        var used = goesOnUse && PlayerUses != usesWhenShown;
        if ((left.Tick() || used) && Get<AdditionalInterface>() is { } named)
            Data.interfaceManager?.SetTemporaryAdditionalInterface(named.internName, false);
    }
}
