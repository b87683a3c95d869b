namespace Kestrelmoor.Playtest;

/// <summary>
/// Notices when random play gets nowhere: one state that play should leave, or a script that never ends, lasts for
/// longer than any cut-scene does.
/// </summary>
public sealed class DeadEndWatch
{
    private const int Patience = 5 * 60 * 60;

    private readonly Dictionary<string, int> lastingSince = [];

    /// <summary>What has lasted for too long, or null.</summary>
    public string? Look()
    {
        var present = Situations().ToList();
        lastingSince.Keys.Except(present).ToList().ForEach(over => lastingSince.Remove(over));
        present.ForEach(situation => lastingSince.TryAdd(situation, Time.Frame));
        return present.Find(situation => Time.Frame - lastingSince[situation] > Patience) is { } deadEnd
            ? $"{deadEnd} under {Options.GameControl} and {Options.GameControlType}, with {string.Join(' ', Buttons())}"
            : null;
    }

    private static IEnumerable<string> Buttons() =>
        Scene.FindComponents<ScreenPicture>().Where(picture => picture.Enabled).Select(
            picture => picture.Owner.AuthoredName);

    private static IEnumerable<string> Situations()
    {
        if (Data.gameState is not (Data.GameState.Normal or Data.GameState.MainMenu))
            yield return $"the state stays {Data.gameState}";
        if (ScriptInterpreter.aOrder.Count > 0 || !ScriptInterpreter.interpreterWork)
            yield return $"the interpreter waits before [{string.Join('#', ScriptInterpreter.aOrder)}]";
        if (Time.Scale == 0)
            yield return "time stands still";
        if (MenuButton.blocked)
            yield return "the menus are blocked";
    }
}
