namespace Kestrelmoor.Game.Interface;

/// <summary>
/// A card of the HUD that teaches a control and goes by itself: after a while on screen, and, where it teaches
/// clicking things, as soon as the player has used one. The card's <see cref="AdditionalInterface"/> names it.
/// A card's time on screen is counted by that name over the whole game, so that a card which scenes and close-ups
/// show again stays only for what is left of its time, and one that has gone by itself does not come back.
/// </summary>
public sealed class HintCard : Component
{
    /// <summary>Seconds on screen after which it goes; time under a menu, a dialog or a cut-scene does not count.</summary>
    public float seconds = 25;

    /// <summary>It goes once the player has used or looked at a thing of the scene.</summary>
    public bool goesOnUse;

    // Seconds left to each card by name in this game; 0 once the card has gone by itself.
    private static readonly Dictionary<string, float> TimeLeft = [];

    private readonly Countdown left = new();
    private int usesWhenShown;

    /// <summary>Counts the uses and looks that the player has asked for, so that a card can tell one has happened.</summary>
    internal static int PlayerUses { get; set; }

    private string? CardName => Get<AdditionalInterface>()?.internName;

    /// <summary>A new game shows every card for its whole time again.</summary>
    internal static void ForgetTimesOnScreen() => TimeLeft.Clear();

    /// <summary>A script shows the card: it stays for what is left of its time. False if it has none left.</summary>
    internal bool Restart()
    {
        var remaining = CardName is { } name && TimeLeft.TryGetValue(name, out var kept) ? kept : seconds;
        left.Start(remaining);
        usesWhenShown = PlayerUses;
        return remaining > 0;
    }

    protected override void OnCreated() => Restart();

    protected override void OnFrame()
    {
        var used = goesOnUse && PlayerUses != usesWhenShown;
        var over = left.Tick() || used;
        if (CardName is not { } name)
            return;

        TimeLeft[name] = over ? 0 : left.Remaining;
        if (over)
            Data.interfaceManager?.SetTemporaryAdditionalInterface(name, false);
    }
}
