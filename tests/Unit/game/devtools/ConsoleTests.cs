/*
 * Drives the developer console and the debug overlay as a player would, with key presses and typed
 * text, and reads the results from the game's static state. Debugging starts a game with the debug
 * launch option; Execute then opens the console, types one line and confirms it, leaving the
 * console open. Other tests read the overlay's pages as text, let the frame rate counter run, or
 * compare the traces that a debug launch logs. Since much of the state is static, tests start a
 * game or world of their own and dispose of it at the end.
 */
namespace Kestrelmoor.Tests;

public sealed class ConsoleTests
{
    /// <summary>
    /// Index of the object in Data.aObj. The cases reach the same object by this number and by the
    /// name Barrel, so both have to stay in step with the test content.
    /// </summary>
    private const int Barrel = 301;

    /// <summary>
    /// The second column is value 10 afterwards: used if the object's use script ran, seen if its
    /// look script ran, empty if neither did. The third is the console's output. Oddments alone
    /// yields -1, and only a second argument, given as a name or as 400, leads to 402. The line
    /// with brackets and # is a script of two commands, and passed proves that the second ran too.
    /// </summary>
    [Theory]
    [InlineData("interact 301", "used", "")]
    [InlineData("interact   Barrel", "used", "")]
    [InlineData("lookat Barrel", "seen", "")]
    [InlineData("lookat 301", "seen", "")]
    [InlineData("interact Nothing", "", "")]
    [InlineData("interact 99999", "", "")]
    [InlineData("lookat  ", "", "")]
    [InlineData("getIndex Barrel", "", "301")]
    [InlineData("getIndex Oddments Chandlery", "", "402")]
    [InlineData("getIndex Oddments 400", "", "402")]
    [InlineData("getIndex Oddments", "", "-1")]
    [InlineData("getIndex Barrel -7", "", "-1")]
    [InlineData("addInv 1311", "", "")]
    [InlineData("addInv Nothing Nowhere", "", "")]
    [InlineData("addInv(1311,false)#set(10,passed)", "passed", "")]
    [InlineData("mouse fast", "", "")]
    public void A_line_is_run_once_and_never_shown_as_a_subtitle(string line, string value, string output)
    {
        using var game = Debugging("Walking");
        (Data.aObj[Barrel].UseScript, Data.aObj[Barrel].LookScript) = ("set(10,used)", "set(10,seen)");
        // Starts from empty, so that an empty value afterwards means that no script has set it.
        Data.aObj[10].Value = "";

        Execute(game, line);

        Assert.Equal((value, output, ""), (game.Value(10), Data.konsole!.konsoleOutput, Data.konsole.konsoleField));
        Assert.Equal(Data.GameState.Konsole, Data.gameState);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_mouse_command_sets_the_sensitivity()
    {
        using var game = Debugging("Stage");
        Execute(game, "mouse 7");
        Assert.Equal(7, Options.mouseSensitivity);
    }

    [Fact]
    public void Closing_returns_to_the_overall_state_that_a_command_set()
    {
        using var game = Debugging("Stage");

        // The command changes the state while the console is open; the F12 that follows closes the
        // console and must keep Cutscene.
        Execute(game, "switchGameState(Cutscene)");
        game.Tap(Key.F12);

        Assert.Equal((false, Data.GameState.Cutscene), (Data.konsole!.isActive, Data.gameState));
    }

    [Fact]
    public void Typing_sets_off_no_hot_key_even_when_a_command_has_returned_the_game_to_normal()
    {
        using var game = Debugging("ObjectBrowser");
        var overlay = Scene.FindComponent<GameAnalyser>()!;
        game.Tap(Key.Return);
        // Puts the state back to normal while the console is still open, so hot keys cannot be
        // held back by the state alone.
        Execute(game, "switchGameState(Normal)");
        // Set beforehand so that a key which switched it off would be noticed below.
        LocalizationManager.blockLoadingOfAssetBundle = true;

        foreach (var key in new[] { Key.O, Key.I, Key.P, Key.RightShift, Key.Backspace })
            game.Tap(key);
        game.Tap(Key.LeftShift, Key.F);

        Assert.Equal(Data.GameState.Normal, Data.gameState);
        Assert.False(overlay.isActive || overlay.FPSCounter.Active || Options.DirectControl);
        Assert.True(LocalizationManager.blockLoadingOfAssetBundle);
        Assert.Equal(["1311", "1313"], Data.MESS!.objects.Select(icon => icon.Name));
        var (first, second) = (Data.MESS.objects[0].Transform.Position, Data.MESS.objects[1].Transform.Position);
        // The second icon has to lie exactly one objectsOffset from the first, up to rounding.
        Assert.Equal(0, Vector3.Distance(Data.MESS.objectsOffset, second - first), 1e-4);
        // Area 1 becomes the active one. Its icons replace the list checked above, which is why
        // 1319 can be found only now.
        Data.MESS.ReportAreaChange(1);
        Assert.Equal(
            [MESS_InterfaceButton.State.InActive, MESS_InterfaceButton.State.Active],
            Data.MESS.areaObjects.Select(area => area.Require<MESS_InterfaceButton>().state));
        var icon = Data.MESS.objects.Single(icon => icon.Name == "1319").Require<ScreenPicture>();
        Assert.Equal("NoMESSTex", icon.Texture?.Name);

        // With the console closed, the same O key opens the overlay. This proves that the key
        // works, and that the checks above did not pass merely because it does nothing.
        game.Tap(Key.F12);
        game.Tap(Key.O);
        Assert.True(overlay.isActive);
    }

    /// <summary>Also while the game's time stands, as it does under the menu.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_frame_rate_is_the_mean_of_each_half_second(float timeScale)
    {
        using var world = new TestWorld();
        Time.Scale = timeScale;
        var counter = new SceneObject("FPS").Add<ScreenText>();
        counter.Owner.Add<FrameRateCounter>();

        // 0.3 seconds is short of the first half second, so nothing is shown yet; at 0.6 the first
        // mean is due. With a time scale of 0 this works only if the counter measures unscaled
        // time.
        world.RunSeconds(0.3f);
        Assert.Equal("", counter.Text);
        world.RunSeconds(0.3f);
        Assert.Equal("60 FPS", counter.Text);
    }

    [Fact]
    public void The_overlay_caps_the_frame_rate_and_has_the_error_log_written_on_quitting()
    {
        using var game = Debugging("Stage");
        // Switched on first, so that finding it off afterwards is the overlay's doing.
        RenderQuality.Current.VerticalSync = true;
        Scene.FindComponent<GameAnalyser>()!.forceFrameRate = true;
        game.RunFrames();
        Assert.Equal((30, false), (RenderQuality.Current.TargetFrameRate, RenderQuality.Current.VerticalSync));

        Data.AddLog("last words");
        // Disposing of the world stands for quitting; the log file is read only after that.
        game.World.Dispose();

        Assert.Contains("last words", File.ReadAllLines(Data.LogName!));
    }

    [Fact]
    public void The_walk_page_shows_the_movement_mode_with_or_without_an_agent()
    {
        using var game = TestGame.InScene();
        Assert.EndsWith("\n\nState: Nothing\nWalkMeshAgent ausgeschalten\nWalkableMeshes: 7", Page());

        // Destroyed at once and not at the end of a frame, since the page is read again without
        // running one. The line with the mesh count then has to disappear.
        Data.Player!.Require<NavAgent>().DestroyNow();
        Assert.EndsWith("\n\nState: Nothing\nWalkMeshAgent ausgeschalten", Page());

        static string Page() => OverlayPages.Text(GameAnalyser.System.Walk);
    }

    /// <summary>The cut-scene page tells whether Escape would skip the running cut-scene, whatever else is skipped.</summary>
    [Theory]
    [InlineData("switchGameState(Cutscene,true)", "True")]
    [InlineData("switchGameState(Cutscene)", "False")]
    public void The_cut_scene_page_tells_whether_the_cut_scene_can_be_skipped(string script, string skippable)
    {
        using var game = TestGame.InScene();
        game.Run(script);
        // Set to the opposite of the expected answer, so a page that reported this flag instead of
        // the cut-scene's own would fail.
        ScriptInterpreter._skipOrder = skippable == "False";

        Assert.EndsWith($"Cutscene: \nskipable: {skippable}", OverlayPages.Text(GameAnalyser.System.Cutscene));
    }

    [Theory]
    [InlineData("walk", "Direkter Test")]
    [InlineData("bar", "InventarButton!!", "Open!")]
    [InlineData("combined", "----------------------------")]
    [InlineData("inventory", "ACTIVE_PLAYER: 0")]
    [InlineData("languages", "LOCA INITIALIZED", "Update")]
    [InlineData("bundle", "[Action after Loading] ")]
    [InlineData("events", "No Events Left", "EndinSerquence")]
    public void A_debug_launch_writes_the_development_traces(string action, params string[] traces)
    {
        using var game = Debugging("Stage");
        // Entries logged during the start are left out by skipping this many.
        var before = game.World.Log.Entries.Count;
        switch (action)
        {
            case "walk":
                PlayerControl.Controller!.GoTo(Data.Waypoints["WP_B"], "walk", null, false, interpolateToNearest: true);
                break;
            case "bar":
                Data.interfaceManager.panel.GetInChildren<InventarButton>(includeInactive: true)!.Action();
                break;
            case "combined":
                InventoryViews.Bar.AfterCombine();
                break;
            case "inventory":
                Data.Inventar.Require<InventoryData>().LoadData("");
                break;
            case "languages":
                LocalizationOptionsManager.Init("");
                break;
            case "bundle":
                LocalizationManager.locaManager!.ActionAfterAssetBundleLoaded();
                break;
            case "events":
                // The property is read for what it logs, so its result is discarded.
                _ = Data.clickAction.CA_SH.EventsLeft;
                Data.clickAction.CA_SH.EndAllEvents();
                break;
        }

        var written = game.World.Log.Entries.Skip(before).Where(entry => entry.Level == LogLevel.Trace);
        // Keeps the expected messages only, each at its first appearance. Other traces and repeats
        // do no harm, but a missing message or a different order fails: Open! before
        // InventarButton!! would not match.
        Assert.Equal(traces, written.Select(entry => entry.Message).Where(traces.Contains).Distinct());
    }

    [Fact]
    public void A_launch_without_debugging_writes_no_traces()
    {
        using var game = TestGame.InScene();
        Assert.False(Log.TracesEnabled);
    }

    private static TestGame Debugging(string scene) => new TestGame().Start(new GameLaunch(scene, Debug: true));

    /// <summary>
    /// F12 toggles the console, so this expects it to be closed; a second call in a row would close
    /// it instead. The text is posted without running a frame, and reaches the game in the same
    /// frame as the Return key, ahead of it.
    /// </summary>
    private static void Execute(TestGame game, string line)
    {
        game.Tap(Key.F12);
        game.World.Devices.Post(new DeviceEvent.TextTyped(line));
        game.Tap(Key.Return);
    }
}
