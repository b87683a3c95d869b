/*
 * Checks how the static Platform.Title reaches the window when a frame runs, and that a game's
 * start-up fills it from the settings.
 */
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>Opens a real window, so these tests need a display.</summary>
public sealed class WindowTitleTests
{
    [Fact]
    public void The_window_takes_the_name_of_the_game_in_its_settings()
    {
        using var world = new TestWorld();
        using var window = new GameWindow(world.World) { TakesInput = false };
        Assert.Equal(LaunchOptions.GameName, window.Title);

        Platform.Title = "Marsh Lane";
        window.RunFrame(1 / 60f);
        Assert.Equal("Marsh Lane", window.Title);

        // An empty title is passed over: the window still shows the name from the frame before,
        // not a blank.
        Platform.Title = "";
        window.RunFrame(1 / 60f);
        Assert.Equal("Marsh Lane", window.Title);
    }

    [Fact]
    public void The_start_up_names_the_game_by_its_settings()
    {
        using var game = new TestGame();
        game.Start(new GameLaunch("Stage"));
        Assert.Equal(Data.gameData.gameName, Platform.Title);
        Assert.Equal("Kestrelmoor", Platform.Title);
    }
}
