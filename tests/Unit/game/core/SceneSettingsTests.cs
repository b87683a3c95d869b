/*
 * Checks how the SceneInfos of a scene shape the play in it: walk style, close-up state, camera
 * handler, and what happens when there are none. Most tests go through Start, which has
 * SceneEditor change the component before the game acts on the scene, then runs the game for a
 * second and expects no errors.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;
using static Kestrelmoor.Game.Core.SceneInfos;

namespace Kestrelmoor.Tests;

public sealed class SceneSettingsTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// SneakDynamic forces no style, so it gives None; the other three settings force the style of
    /// the same name.
    /// </summary>
    [Theory]
    [InlineData(WalkSetting.Run, WalkStyle.Run)]
    [InlineData(WalkSetting.Sneak, WalkStyle.Sneak)]
    [InlineData(WalkSetting.SneakRun, WalkStyle.SneakRun)]
    [InlineData(WalkSetting.SneakDynamic, WalkStyle.None)]
    public void A_scene_sets_how_the_player_walks(WalkSetting setting, WalkStyle forced)
    {
        Start(scene =>
            (scene.walkSetting, scene.runDistanceSetting, scene.runDistance) = (setting, RunDistance.Override, 1.25f));

        var walking = Data.Player!.Require<WalkingBehavior>();
        Assert.Equal((forced, 1.25f), (walking.forcedWalkStyle, walking.runTresholdDistance));
    }

    [Fact]
    public void A_painted_close_up_begins_as_a_close_up()
    {
        Start(scene => scene.kindOfScene = KindOfScene.CloseUp_2D);

        Assert.Equal((Data.GameState.CloseUp, Data.GameState.CloseUp), (Data.gameState, Data.overallGameState));
        Assert.Equal(-1, Data.activeCloseUp);
    }

    [Fact]
    public void A_scene_without_settings_is_playable()
    {
        // Destroys the object that carries the settings, so the player has to be placed at some
        // waypoint without them.
        Start(scene => scene.Owner.DestroyNow());

        Assert.Equal(Data.GameState.Normal, Data.gameState);
        Assert.Contains(Data.Waypoints.Values, waypoint =>
            Vector3.Distance(waypoint.Transform.Position, Data.Player!.Transform.Position) < 0.2f);
    }

    [Theory]
    [InlineData(KindOfScene.Normal_2D, 7)]
    [InlineData(KindOfScene.Normal_3D, 0)]
    public void Only_a_painted_scene_moves_its_handler_to_its_camera(KindOfScene kind, float x)
    {
        var camera = new SceneObject("Painting").Add<Camera>();
        camera.Transform.Position = new(7, 0, 0);
        var handler = new SceneObject("Handler");

        // No game is started here: adding the component is enough to move the handler to x = 7 in
        // the painted scene, while the camera gets its tag in both kinds.
        new SceneObject(ObjectName).Add<SceneInfos>(scene =>
            (scene.kindOfScene, scene.defaultCamSetting, scene.defaultCameraHandler) = (kind, camera, handler));

        Assert.Equal((x, Tags.CamSetting), (handler.Transform.Position.X, camera.Owner.Tag));
    }

    private void Start(Action<SceneInfos> change)
    {
        // The edit has to be in place before the start, or Stage would be bound with its authored
        // settings.
        SceneEditor.Edit(change);
        game.Start(new GameLaunch("Stage")).RunSeconds(1);
        Assert.Empty(game.Errors);
    }
}
