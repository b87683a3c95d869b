/*
 * Puts one behaviour at a time on a new object in the open scene, runs the game for some frames or
 * seconds and compares the result with a value worked out in the test. What a behaviour needs,
 * such as a clip, a mesh or a parent, is handed over while it is added or just before, and the
 * frames run afterwards let it act. The sound tests share a helper that counts the sources playing
 * a clip. Each case gets its own scene, opened with the instance and closed by Dispose.
 */
namespace Kestrelmoor.Tests;

/// <summary>Followers, orienters, watchers and animators on the stage, where the player stands at WP_A.</summary>
public sealed class SceneBehaviourTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// For a character the face looks at the head bone, for another object at the object itself.
    /// The player is moved out first and the target checked for null, so that the crate alone can
    /// account for the last target. The crate is kinematic and so hangs in the volume instead of
    /// falling out of it.
    /// </summary>
    [Fact]
    public void A_watching_volume_turns_a_face_to_the_head_of_a_character_or_to_anything_else_that_enters()
    {
        var face = new SceneObject("Keeper").Add<FacialBehavior>();
        var volume = new SceneObject("Frustum") { Transform = { Position = Scene.Find("WP_B")!.Transform.Position } };
        volume.Add<BoxCollider>(box => (box.IsTrigger, box.Size) = (true, new(2, 4, 2)));
        volume.Add<NPCWatchFrustum>(watch => watch.mainObject = face.Owner);

        game.RunToEnd("setToWaypoint(player,WP_B)");
        game.RunFrames(3);
        Assert.Equal(Data.Player!.Require<CharacterSetup>().HeadBone, face.lookAtTarget);
        game.RunToEnd("setToWaypoint(player,WP_A)");
        game.RunFrames(3);
        Assert.Null(face.lookAtTarget);

        var crate = new SceneObject("Crate") { Transform = { Position = volume.Transform.Position + Vectors.Up } };
        crate.Add<BoxCollider>().Owner.Add<Body>(body => body.IsKinematic = true);
        game.RunFrames(3);
        Assert.Equal(crate, face.lookAtTarget);
    }

    [Fact]
    public void A_ridden_animal_calls_when_its_timer_runs_out_then_after_each_pause_and_loops_its_walk_while_it_walks()
    {
        var (call, walk) = (SoundRecorder.Tone(20), SoundRecorder.Tone(20));
        var animal = new SceneObject("Camel");
        var machine = animal.Add<AnimationMachine>(added =>
            added.Graph = new AnimationGraph { Parameters = { ["Speed"] = ParameterKind.Float } });
        animal.Add<CamelSoundsRide>(sounds =>
            (sounds.randomSounds, sounds.timer, sounds.minPause, sounds.maxPause, sounds.walkingAtmo) =
            ([call], 0.5f, 1, 1, walk));

        // With the timer at 0.5 and both pause limits at 1, calls are due at 0.5 and 1.5 seconds.
        // The checks fall at 0.4, 0.6, 1.4 and 1.6, just before and just after each. Equal limits
        // take the chance out of the pause.
        game.RunSeconds(0.4f);
        Assert.Equal(0, Playing(call));
        game.RunSeconds(0.2f);
        Assert.Equal(1, Playing(call));
        game.RunSeconds(0.8f);
        Assert.Equal(1, Playing(call));
        game.RunSeconds(0.2f);
        Assert.Equal(2, Playing(call));

        // One letter per speed, W where the walking loop is registered with the right clip. The
        // loop is still there at 0.3 and gone at 0.29, which pins down the speed at which it ends.
        string walking = "";
        foreach (var speed in new[] { 0.2f, 1, 0.3f, 0.29f, 0 })
        {
            machine.Set("Speed", speed);
            game.RunFrames();
            walking += Data.SoundM.Atmos.TryGetValue("CamelWalk", out var loop) && loop.source.Clip == walk ? "W" : "-";
        }

        Assert.Equal("-WW--", walking);
        // Leaving the list of loops is not enough: no source may go on playing the clip either.
        Assert.Equal(0, Playing(walk));
    }

    [Fact]
    public void A_ridden_animal_without_a_timer_never_calls()
    {
        var call = SoundRecorder.Tone(20);
        var animal = new SceneObject("Camel");
        animal.Add<AnimationMachine>();
        animal.Add<CamelSoundsRide>(sounds => sounds.randomSounds = [call]);
        game.RunSeconds(3);
        Assert.Equal(0, Playing(call));
    }

    [Theory]
    [InlineData(10, 90, 0)]
    [InlineData(-1, 0, 0)]
    public void A_forced_rotation_holds_in_the_world_whatever_the_parent_does(float x, float y, float z)
    {
        var crate = new SceneObject("Crate") { Transform = { EulerAngles = new(0, 30, 22) } };
        var compass = new SceneObject("Compass") { Parent = crate };
        compass.Add<ForceGlobalRotation>(force => force.destinationRotation = new(x, y, z));
        game.RunFrames();
        crate.Transform.EulerAngles = new(40, -70, 5);
        game.RunFrames();
        // A quaternion and its negative stand for the same rotation, so a dot product of -1 is as
        // good a match as 1; hence the absolute value.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(Rotations.Euler(x, y, z), compass.Transform.Rotation)), 1e-4f);
    }

    [Fact]
    public void A_torch_points_along_the_line_through_the_cursor()
    {
        var torch = new SceneObject("Torch") { Transform = { Position = new(1, 1, 1) } }.Transform;
        torch.Owner.Add<FollowMouseDirection>();
        foreach (var pixel in new Vector2[] { new(200, 500), new(1100, 150) })
        {
            PointerSteps.MoveTo(pixel);
            game.RunFrames();
            // Directions alone are compared, so the torch's own place does not enter into it. The
            // second pixel shows that the torch goes on following after its first turn.
            Assert.Equal(0, Vectors.Angle(Camera.Main!.RayThroughScreen(pixel).Direction, torch.Forward), 0.5);
        }
    }

    [Theory]
    [InlineData(PlayerFollowProp.PlayerPart.MainObject)]
    [InlineData(PlayerFollowProp.PlayerPart.Head)]
    [InlineData(PlayerFollowProp.PlayerPart.Root)]
    public void A_following_prop_turns_to_the_part_of_whoever_becomes_the_player(PlayerFollowProp.PlayerPart part)
    {
        var prop = new SceneObject("Watcher") { Transform = { Position = new(0, 1, 3) } }.Transform;
        prop.Owner.Add<PlayerFollowProp>(follow => follow.followPart = part);
        game.RunFrames();
        Assert.Equal(0, Vectors.Angle(PartOf(Data.Player!) - prop.Position, prop.Forward), 0.1);

        var other = Resources.Require<SceneObject>("Templates/Characters/Pell").Copy(new(3, 0, -2), Quaternion.Identity);
        // Swapping the player while the prop is running shows that it looks the player up again
        // and does not hold on to the one it started with.
        Data.Player = other;
        game.RunFrames();
        Assert.Equal(0, Vectors.Angle(PartOf(other) - prop.Position, prop.Forward), 0.1);

        // Reads the part's place at the time of the check, after the frames have run, so a part
        // moved by an animation is compared where it is now.
        Vector3 PartOf(SceneObject player) => part switch
        {
            PlayerFollowProp.PlayerPart.Head => player.Require<CharacterSetup>().HeadBone.Transform.Position,
            PlayerFollowProp.PlayerPart.Root => player.Require<CharacterBehavior>().skeletonRoot.Transform.Position,
            _ => player.Transform.Position,
        };
    }

    [Fact]
    public void Running_water_scrolls_its_picture_and_its_bumps_by_a_tenth_of_its_speed()
    {
        var water = new SceneObject("Water").Add<MeshRenderer>(shown => shown.Mesh = Shapes.Quad());
        water.Owner.Add<AnimateMaterial>(scroll => scroll.scrollSpeed = 3);
        game.RunSeconds(2);
        var material = water.Material;
        // A speed of 3 over 2 seconds at a tenth gives 3 * 2 * 0.1 = 0.6, along X only.
        Assert.Equal(0.6f, material.TextureOffset.X, 0.01f);
        Assert.Equal((0, material.TextureOffset), (material.TextureOffset.Y, material.GetTextureOffset("_BumpMap")));
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.25f)]
    public void A_shift_moves_every_texture_coordinate_of_its_own_mesh_once(bool randomU, float v)
    {
        var quad = Shapes.Quad();
        var shifted = new SceneObject("Plate").Add<MeshRenderer>(shown => shown.Mesh = quad);
        shifted.Owner.Add<ShiftUV>(shift => (shift.random_U, shift.U_Offset, shift.V_Offset) = (randomU, 0.5f, v));
        game.RunFrames(3);

        // The untouched quad serves as the "before" picture. One distinct difference means that
        // all corners moved alike, and its Y of 0.25 after three frames means that the shift ran
        // once, since a shift in each frame would have come to 0.75. The original mesh must stay
        // as it was, because other objects may share it.
        var shifts = quad.TextureCoordinates.Zip(shifted.Mesh!.TextureCoordinates, (before, after) => after - before);
        var shift = Assert.Single(shifts.Distinct());
        Assert.Equal(v, shift.Y, 1e-5f);
        if (randomU)
            Assert.InRange(shift.X, 0, 1);
        else
            Assert.Equal(0.5f, shift.X, 1e-5f);
        Assert.NotSame(quad, shifted.Mesh);
    }

    [Fact]
    public void Plants_sway_out_of_step_and_one_without_its_clip_is_reported()
    {
        var sway = Resources.Load<MotionClip>("Animation/Games/Idle")!;
        var plants = new[] { Plant(), Plant(), Plant() };
        plants[1].Owner.Add<TreesARandomAnimator>();
        plants[2].Owner.Add<TreesARandomAnimator>();
        // This animator wants a clip that the plant's player does not hold, as Plant gives it
        // "Idle" only. Its error must be the single one, so the two tree animators have to manage
        // without any.
        plants[0].Owner.Add<LeavesRandomAnimator>();
        game.RunFrames(3);

        var times = plants.Select(plant => plant["Idle"].Time).ToArray();
        Assert.Equal(3, times.Distinct().Count());
        Assert.Contains("KH_FO_Leaves01", Assert.Single(game.Errors).Message);

        ClipPlayer Plant()
        {
            var tree = new SceneObject("Tree");
            _ = new SceneObject("Body") { Parent = tree };
            return tree.Add<ClipPlayer>(player =>
                (player.Clips, player.DefaultClip, player.PlayOnStart, player.Loop) = ([sway], "Idle", true, true));
        }
    }

    /// <summary>
    /// Counts sources that are still sounding, not calls made. The two agree only while a clip
    /// outlasts the test, which is why the tests use long tones.
    /// </summary>
    private static int Playing(SoundClip clip) =>
        Data.SoundM.SoundObject.GetAllInChildren<SoundSource>().Count(source => source.Clip == clip && source.IsPlaying);
}
