namespace Kestrelmoor.Tests;

/// <summary>In the patrol yard the warden, row 901, carries the full controller.</summary>
public sealed class FullControllerTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("Patrol");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("goTo(901,WP_Middle,walk,false)")]
    [InlineData("playInteraction(901,1,false)")]
    public void The_end_of_a_move_leaves_a_state_alone_that_was_entered_meanwhile(string move)
    {
        game.Run($"{move}#set(10,done)");
        game.RunFrames(2);
        Data.ChangeGameState(Data.GameState.MiniGame);

        game.RunUntil(() => game.Value(10) == "done");
        game.RunSeconds(1);

        Assert.Equal(Data.GameState.MiniGame, Data.gameState);
        Assert.Empty(game.Errors);
    }
}
