/*
 * Starts the game through GameLaunch and follows the title picture until the main menu replaces
 * it. Two things run side by side: the title's wait in game time, and the loading of the menu
 * scene behind it. The title may leave only when both are done. TitleCovers reads what the screen
 * layer paints, and MenuIsBound tells when the scene behind is ready, so the tests can act in the
 * span between the two.
 */
namespace Kestrelmoor.Tests;

public sealed class IntroTitleTests
{
    private const float Wait = 1.2f;

    // 0.4 s frames: the start's work takes more frames than the wait, and a wait counted in game time, which counts
    // a frame as a quarter of a second at most, would hold the title a frame longer than the work.
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.4f)]
    public void The_title_shows_from_the_first_frame_until_the_menu_is_ready_with_no_frame_between(float frameLength)
    {
        using var game = new TestGame { FrameLength = frameLength };
        new GameLaunch().Start();

        game.RunFrames();
        Assert.True(TitleCovers(), "the first frame shows the title");
        Assert.Equal("", game.World.Title);
        Assert.Equal(Wait, Scene.FindComponent<IntroScene>()!.secondsToWait);

        // Here frame is the number of frames run so far, so the one run inside the loop is frame +
        // 1. A boundFrame of 0 means that the menu is not bound yet.
        int frame = 1, boundFrame = 0;
        for (; TitleCovers(); frame++)
        {
            Assert.True(frame < 1000, "the title never left");
            game.RunFrames();
            if (boundFrame == 0 && MenuIsBound)
                boundFrame = frame + 1;
        }

        // The first frame without the title; the title was last seen in the one before.
        int menuFrame = frame;
        Assert.Null(Scene.FindComponent<IntroScene>());
        Assert.Equal(("MainMenue01", Data.GameState.MainMenu), (Scene.Name, Data.gameState));
        Assert.True(boundFrame > 0 && menuFrame > boundFrame, $"the menu was bound in frame {boundFrame}, shown in {menuFrame}");
        Assert.True((menuFrame - 1) * frameLength >= Wait, $"the title left after {menuFrame - 1} frames");
        // At 1/60 s the wait takes 72 frames, which gives 74; at 0.4 s it takes 3, which gives 5.
        // The title may stay one frame past this or past the binding of the menu, whichever is
        // later.
        int waited = 2 + (int)MathF.Ceiling(Wait / frameLength);
        Assert.True(menuFrame <= Math.Max(boundFrame + 1, waited + 1), $"the title stayed until frame {menuFrame}");

        game.RunFrames(3);
        Assert.False(TitleCovers());
        Assert.Empty(game.Errors);
    }

    // Walkthroughs and players alike take the state MainMenu to mean that the menu can be used.
    [Fact]
    public void The_menu_takes_its_state_only_as_the_title_leaves_and_what_was_pressed_before_reaches_nothing()
    {
        using var game = new TestGame();
        new GameLaunch().Start();
        game.RunUntil(() => MenuIsBound);
        var newGame = Targets.PixelOf("600");

        // Nothing else in the loop runs frames, so the clicks and keys themselves carry the game
        // on until the title leaves.
        while (TitleCovers())
        {
            Assert.Equal(Data.GameState.Loading, Data.gameState);
            PointerSteps.Click(newGame);
            PointerSteps.Send(new DeviceEvent.KeyChanged(Key.Return, Down: true));
            PointerSteps.Send(new DeviceEvent.KeyChanged(Key.Return, Down: false));
        }

        Assert.Equal(Data.GameState.MainMenu, Data.gameState);
        // Leaves time for a press that had got through to start a new game, which would show in
        // the scene or the state.
        game.RunSeconds(1);
        Assert.Equal(("MainMenue01", Data.GameState.MainMenu), (Scene.Name, Data.gameState));
        Assert.Empty(game.Errors);
    }

    // As a first scene's script does with switchGameState, or by opening a dialog.
    [Fact]
    public void A_state_that_the_first_scene_sets_behind_the_title_stands_when_it_leaves()
    {
        using var game = new TestGame();
        new GameLaunch().Start();
        game.RunUntil(() => MenuIsBound);
        Assert.True(TitleCovers());

        // Without this the state would go from Loading to MainMenu as the title leaves; a state
        // set meanwhile has to win.
        Data.ChangeGameState(Data.GameState.Click);
        game.RunUntil(() => !TitleCovers());

        Assert.Equal(Data.GameState.Click, Data.gameState);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_title_waits_in_game_time_while_the_start_goes_on_behind_it()
    {
        using var game = new TestGame();
        // Edited before the launch, so that the title starts with a wait of 2 seconds.
        SceneEditor.Edit<IntroScene>(intro => intro.secondsToWait = 2);
        new GameLaunch().Start();
        game.RunSeconds(1);
        Assert.Equal("MainMenue01", Scene.Name);

        // The 3 seconds at scale 0 do not count. With 1 + 0.9 = 1.9 seconds of game time the title
        // still stands, and with 2.1 it is gone.
        Time.Scale = 0;
        game.RunSeconds(3);
        Time.Scale = 1;
        game.RunSeconds(0.9f);
        Assert.True(TitleCovers());

        game.RunSeconds(0.2f);
        Assert.False(TitleCovers());
    }

    [Fact]
    public void The_development_start_does_not_keep_the_title()
    {
        using var game = new TestGame();
        game.Start(new GameLaunch("Stage"));

        Assert.Equal("Stage", Scene.Name);
        Assert.False(TitleCovers());
        Assert.Null(Scene.FindComponent<IntroScene>());
    }

    /// <summary>
    /// Both are needed: the game can be initialized while the loader still has a loaded level to
    /// deal with.
    /// </summary>
    private static bool MenuIsBound => Data.gameInitialized && !Data.sceneLoader.levelWasLoaded;

    /// <summary>Whether the screen shows the title, over an opaque picture that covers all of it.</summary>
    internal static bool TitleCovers()
    {
        var quads = World.Current.ScreenLayer.Paint();
        var title = Resources.Require<Texture>("Images/Boot/Title");
        // Finds the last opaque, untextured quad over the whole screen, which hides what was
        // painted before it. Only what comes after it can be seen, and that must be title quads
        // and at least one of them. Without such a quad the index is -1 and the answer is no.
        int cover = quads.FindLastIndex(quad => quad is { Texture: null, Factor.W: >= 1, Clip: null }
            && quad.Area.X <= 0 && quad.Area.Y <= 0 && quad.Area.MaxX >= Screen.Width && quad.Area.MaxY >= Screen.Height);
        var front = quads.Skip(cover + 1).ToList();
        return cover >= 0 && front.Count > 0 && front.All(quad => quad.Texture == title);
    }
}
