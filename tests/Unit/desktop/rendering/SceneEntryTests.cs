using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>
/// However a scene is entered, what hides its loading stays until the renderer has readied the scene's programs, so
/// that the first frame that shows it does not make them all at once.
/// </summary>
public sealed class SceneEntryTests
{
    private const string SecondScene = "1450";

    // Each way in, with the steps that take it and the check that it has arrived.
    private static readonly (string Way, string[] Steps)[] Ways =
    [
        ("the launch", ["until state MainMenu", "wait 0.5"]),
        ("a new game", ["click 600", "until scene Pier", "until voice en", "wait 0.3", "key Escape", "until state Normal"]),
        ("a save's load", ["key Escape", "click Save", "click Slot1", "click Resume", "until state Normal", "key Escape",
            "click Load", "click Slot1", "until state Normal"]),
        ("a script's loadScene", [$"run loadScene({SecondScene})", "until scene Yard", "until state Normal"]),
        ("a switch of character", ["run switchPlayer(1,now)", "until state Normal"]),
        ("the end, back to the menu", ["key Escape", "click Leave", "click Yes", "until state MainMenu"]),
        ("the menu's continue", ["click Load", "click Slot1", "until scene Pier", "until state Normal"]),
    ];

    [Fact]
    public void Every_way_into_a_scene_shows_it_only_once_its_programs_are_readied()
    {
        const float Settling = 1;
        using var session = new Session(["--size", "400x225"], inWindow: true);
        string way = "";
        HashSet<string> atOnce = [];
        bool drawn = false;

        // Before the first frame the figure is another session's.
        session.BeforeFrame += _ =>
        {
            if (drawn && FrameRenderer.LastReadiedAtOnce > 0)
                atOnce.Add($"{way}: {FrameRenderer.LastReadiedAtOnce} first draws of {Scene.Name} at once");
            drawn = true;
        };

        foreach (var (name, steps) in Ways)
        {
            way = name;
            foreach (var step in steps)
                session.PlayStep(step);
            session.RunSeconds(Settling);
        }

        Assert.Empty(atOnce);
    }
}
