using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Tests;

/// <summary>In the patrol yard the warden, row 901, carries the full controller.</summary>
public sealed class FullControllerTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("Patrol");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A player who stands on the stairs closes them to the warden's round with her hole in the ground: he waits for her
    /// without a fault, and goes up to the bench once she has stepped off.
    /// </summary>
    [Fact]
    public void The_warden_waits_for_a_figure_that_stands_in_his_way_and_then_goes_on()
    {
        var warden = ScriptInterpreter.Who("901").Require<CharacterBehavior>();
        var player = Data.Player!;
        player.Transform.Position = new Vector3(0.8f, 0.5f, 3);
        game.RunSeconds(40);

        Assert.Empty(game.Errors);
        Assert.NotEqual(MovementTask.Work, warden.task);

        player.Transform.Position = Data.Waypoints["WP_Start"].Transform.Position;
        game.RunUntil(() => warden.task == MovementTask.Work);
        Assert.Empty(game.Errors);
    }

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
