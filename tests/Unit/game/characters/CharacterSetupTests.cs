/*
 * Checks the state that a character's components keep: the flashlight in hand and on the camera,
 * speaker names, idle routines and the mouth's settings. The constructor swaps the player's parts
 * for a single lit torch, and the flashlight tests compare that object with its flag and its table
 * row. Every test case gets its own game, which Dispose ends.
 */
namespace Kestrelmoor.Tests;

public sealed class CharacterSetupTests : IDisposable
{
    /// <summary>
    /// Initialized before the torch, as fields run in the order they are written, so the scene
    /// already stands when the torch is made.
    /// </summary>
    private readonly TestGame game = TestGame.InScene();
    private readonly SceneObject torch = new("Torch");
    private readonly CharacterSetup setup;

    public CharacterSetupTests()
    {
        setup = Data.Player!.Require<CharacterSetup>();
        setup.components = [new() { name = CharacterSetup.Flashlight, isActive = true, component = torch }];
    }

    /// <summary>
    /// Reads the cell at each use, so an assertion sees the value as it is then.
    /// </summary>
    private string? FlashlightRow => game.Cell(Data.MGS.flashlightIndex, 7);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_part_follows_its_flag_through_showing_and_loading()
    {
        Data.Player!.Require<CharacterGamePlay>().SwitchFlashlight();
        Data.ChangeGameState(Data.GameState.Normal);
        Assert.Equal((false, "false"), (torch.Active, FlashlightRow));

        setup.LoadComponents([true, true]);
        Assert.True(torch.Active);
        setup.Hide();
        // Hiding switches the torch object off but leaves its flag set, so a save made while
        // hidden still holds "1".
        Assert.Equal((false, "1"), (torch.Active, setup.GetComponentsToSave()));
    }

    [Fact]
    public void The_camera_light_goes_out_when_the_character_takes_the_flashlight_back()
    {
        var beam = new SceneObject("Beam");
        var cameraLight = new SceneObject("Camera").Add<FlashlightOnCamera>();
        cameraLight.instantiatedFlashlight = beam;
        var gamePlay = Data.Player!.Require<CharacterGamePlay>();

        cameraLight.SwitchFlashlight(true);
        // Only the torch in hand goes out. The camera's beam burns on, so the row stays "true",
        // unlike when the last light is switched off.
        gamePlay.SetFlashlight(false);
        Assert.Equal((true, false, "true"), (beam.Active, torch.Active, FlashlightRow));

        gamePlay.SetFlashlight(true);
        Assert.Equal((false, true, "true"), (beam.Active, torch.Active, FlashlightRow));
        Assert.False(cameraLight.flashlightOn);
    }

    /// <summary>
    /// The two names differ only in case and count as the same one, so the second character gets it
    /// only with the override.
    /// </summary>
    [Theory]
    [InlineData(false, "First")]
    [InlineData(true, "Second")]
    public void A_speaker_name_stays_with_the_first_character_unless_overridden(bool overrides, string holder)
    {
        new SceneObject("First").Add<CharacterSetup>().speakerName = "Keeper";
        var second = new SceneObject("Second").Add<CharacterSetup>();
        (second.speakerName, second._override) = ("KEEPER", overrides);
        game.RunFrames();
        Assert.Equal(holder, Data.speakerTable["keeper"].Name);
    }

    [Theory]
    [InlineData(CharacterBehaviorStill.Mode.Once, "2")]
    [InlineData(CharacterBehaviorStill.Mode.Loop, "4")]
    public void An_idle_routine_runs_its_row_at_each_step(CharacterBehaviorStill.Mode mode, string runs)
    {
        // Row 11 belongs to the idler of that name. Its script adds one to value 10 at a step, and
        // value 11 takes the step's parameter. With steps at 0, 1, 2 and 3 seconds, Loop makes
        // four runs in 3.5 seconds and Once stops after two; both end on "b".
        game.Put(11, 13, "set(10,+1)");
        var idler = new SceneObject("11");
        idler.Add<AnimationMachine>();
        var still = idler.Add<CharacterBehaviorStill>();
        still.mode = mode;
        still.actions =
        [
            new() { time01 = 1, scriptActionParameter = "a" },
            new() { time01 = 1, scriptActionParameter = "b", chance = 1 },
        ];

        game.RunSeconds(3.5f);
        Assert.Equal((runs, "b"), (game.Value(10), game.Value(11)));
    }

    [Fact]
    public void The_face_reads_the_mouths_thresholds_in_percent_and_sets_its_blend_speed()
    {
        var lips = Data.Player!.GetInChildren<LipSync>()!;
        // The thresholds are fractions here, so 2 percent reads as 0.02.
        Assert.Equal(
            (0.02f, 0.08f, 0.16f, 25f),
            (lips.smallThreshold, lips.mediumThreshold, lips.largeThreshold, lips.blendSpeed));
    }
}
