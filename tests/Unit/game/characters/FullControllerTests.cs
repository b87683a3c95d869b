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

    [Fact]
    public void A_walk_under_way_goes_on_when_its_character_is_given_control_and_then_lets_its_script_go_on()
    {
        game.Run("goTo(901,WP_Middle,walk,false)#set(10,done)");
        game.RunFrames(2);

        Data.Player = Data.BoundObject(901);
        Data.ChangeGameState(Data.GameState.Normal);

        game.RunUntil(() => game.Value(10) == "done");
        Assert.True(Vector3.Distance(Data.Waypoints["WP_Middle"].Transform.Position, Data.Player!.Transform.Position) < 0.3f);
    }
}
