/*
 * Drives the cast of playable characters, held in Data.MGS, through scene loads and switches in a
 * running game. Each test changes that shared cast directly and then reads the player, scene and
 * errors that result. A switch takes game time, so the clock must run before its outcome is
 * checked.
 */
namespace Kestrelmoor.Tests;

public sealed class PlayableCharacterTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    private static MainGameScript Cast => Data.MGS;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_switch_needs_two_choosable_characters_and_each_stays_where_they_were_left()
    {
        game.LoadScene($"{SampleRows.Slipway},WP_Door");
        var place = Data.Player!.Transform.Position;
        // Only one character can be chosen so far, so the request must leave index 0 in place.
        Switch();
        Assert.Equal(0, Cast.playerIndex);

        Cast.SetPlayerChooseable(1, true);
        Switch();
        Assert.Equal(("Tobin", "Stage"), (Data.Player!.Name, Scene.Name));
        Assert.Equal("1", game.Value(Cast.currentPlayerScreenplay));

        Switch();
        Assert.Equal(("Wren", "Slipway"), (Data.Player!.Name, Scene.Name));
        Assert.InRange(Vector3.Distance(place, Data.Player.Transform.Position), 0, 0.01f);
        Assert.Empty(game.Errors);

        void Switch()
        {
            Cast.SwitchOnlyPossiblePlayer();
            game.RunSeconds(3);
        }
    }

    [Fact]
    public void A_character_whose_template_is_missing_is_named_once_and_the_scene_still_binds()
    {
        // The entry is replaced before the loads, so that both of them meet the missing template
        // and still yield a single error.
        Cast.PlayableCharacters[1] = new() { template = "Templates/Characters/Nobody", sceneIndex = SampleRows.Slipway };

        game.LoadScene($"{SampleRows.Slipway},WP_Door");
        game.LoadScene($"{SampleRows.Storeyard}");

        var error = Assert.Single(game.Errors).Message;
        Assert.Contains("Playable character 1: There is no template or model \"Templates/Characters/Nobody\"", error);
        Assert.Contains("PlayableCharacters of the scene Initialize", error);
        Assert.Equal(("Storeyard", 0), (Scene.Name, Cast.playerIndex));
        Assert.NotNull(Data.Player);
        // The scene's own script, which counts the visits, runs once the scene is bound.
        Assert.Equal("1", game.Value(SampleRows.Storeyard + 1));

        Cast.SetPlayerChooseable(1, true);
        Cast.SwitchOnlyPossiblePlayer();
        game.RunSeconds(3);
        // An explicit switch to the broken character is reported as the newest error, and the
        // player and scene stay as they were.
        Assert.Contains("Templates/Characters/Nobody", game.Errors[^1].Message);
        Assert.Equal(("Storeyard", 0), (Scene.Name, Cast.playerIndex));
        Assert.NotNull(Data.Player);
    }

    [Fact]
    public void Earlier_places_come_back_newest_first_until_there_are_none()
    {
        Cast.SaveToPlayerStack(1, SampleRows.Storeyard, Vector3.UnitX, 90);
        Cast.SaveToPlayerStack(1, SampleRows.Slipway, Vector3.UnitZ, 180);

        Cast.GetLastSceneForPlayer(1);
        Assert.Equal(new(SampleRows.Slipway, Vector3.UnitZ, 180), Cast.PlayableCharacters[1].Place);

        // The first call took Slipway, pushed last, and this one takes Storeyard. The third finds
        // the stack empty and throws, leaving Storeyard as the character's scene.
        Cast.GetLastSceneForPlayer(1);
        Assert.Throws<InvalidOperationException>(() => Cast.GetLastSceneForPlayer(1));
        Assert.Equal(SampleRows.Storeyard, Cast.PlayableCharacters[1].sceneIndex);
    }

    [Fact]
    public void Extra_walk_areas_reach_each_new_player_object_until_they_are_cleared()
    {
        var usual = Data.Player!.Require<NavAgent>().AreaMask;
        Cast.LoadWalkMeshes("3,5");

        game.LoadScene($"{SampleRows.Slipway}");
        // Areas 3 and 5 are bits 3 and 5, 8 + 32 = 0b101000, added to the usual mask.
        Assert.Equal(usual | 0b101000, Data.Player!.Require<NavAgent>().AreaMask);

        // Clearing reaches the present player at once, without another scene load.
        Cast.LoadWalkMeshes("");
        Assert.Equal((usual, ""), (Data.Player.Require<NavAgent>().AreaMask, Cast.GetWalkMeshes()));
    }
}
