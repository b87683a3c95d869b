/*
 * Checks the wiping game from its brush up to its files. The first two tests call Eraser.Wipe on
 * plain textures and need no game; the others start one, drag across the screen and compare the
 * alpha bytes of Game.texture with a copy taken earlier or with the unwiped texture0. The picture
 * in progress is kept as easel.my in the temporary folder and travels with the saves, so several
 * tests prepare or damage the folders before the scene or save is loaded.
 */
namespace Kestrelmoor.Tests;

public class WipeTests
{
    /// <summary>
    /// Looked up at each use, because loading a scene or a save can put another component in place
    /// of the one found before.
    /// </summary>
    private static WipeMiniGame Game => Scene.FindComponent<WipeMiniGame>()!;

    [Fact]
    public void The_brush_wipes_along_the_whole_stroke_and_not_while_still()
    {
        var picture = Texture.Filled(100, 100, Color.White);
        var eraser = new WipeMiniGame.Eraser { width = 10, sharpness = 1 };
        eraser.Wipe(picture, new(50, 50), new(50, 50));
        Assert.Equal(1, picture.GetPixel(50, 50).A);

        // Both ends lie outside the picture, so the stroke has to be followed across it and not
        // just stamped where the mouse was seen. The pixel at y 62 is 12 away from the line,
        // beyond the brush's width of 10.
        eraser.Wipe(picture, new(-20, 50), new(120, 50));
        Assert.All([0, 50, 99], x => Assert.InRange(picture.GetPixel(x, 50).A, 0, 0.1f));
        Assert.Equal(Color.White, picture.GetPixel(50, 62));
    }

    [Fact]
    public void A_stroke_wipes_as_much_in_a_few_long_moves_as_in_many_short_ones()
    {
        const int Start = 10, End = 90, ShortMove = 2;
        var eraser = new WipeMiniGame.Eraser { width = 20, sharpness = 0.3f };
        var (once, inSteps) = (Texture.Filled(100, 100, Color.White), Texture.Filled(100, 100, Color.White));
        eraser.Wipe(once, new(Start, 50), new(End, 50));
        // Forty moves of 2 pixels cover the same 80 pixels as the single stroke. With a soft
        // brush, overlapping moves would wipe more than one long move if the strength did not
        // depend on the distance.
        for (var x = Start; x < End; x += ShortMove)
            eraser.Wipe(inSteps, new(x, 50), new(x + ShortMove, 50));

        Assert.All([50, 58, 66], y => Assert.InRange(once.GetPixel(50, y).A - inSteps.GetPixel(50, y).A, -0.05f, 0.05f));
        // Two untouched pictures would be equal as well, so this proves that the stroke wiped
        // something.
        Assert.InRange(once.GetPixel(50, 50).A, 0, 0.5f);
    }

    [Fact]
    public void A_half_wiped_picture_survives_saving_loading_and_saving_again_from_another_scene()
    {
        using var game = TestGame.InScene("WipeGame");
        game.Drag(new(450, 400), new(800, 400));
        // A copy, since later strokes change the pixels of the live picture.
        byte[] halfWiped = [.. Game.texture!.Pixels];
        Assert.NotEqual(Game.texture0.Pixels, halfWiped);
        Assert.True(TestGame.Save());
        var first = SaveGameManager.saveGames[0];

        // This second stroke makes the live picture differ from the save, so a load that restores
        // nothing is noticed.
        game.Drag(new(450, 300), new(800, 300));
        game.Load(first);
        Assert.Equal(halfWiped, Game.texture!.Pixels);

        game.RunToEnd("switchGameState(Normal)");
        game.LoadScene("30");
        // No easel is on show in this scene, so the save has to take the picture from what was
        // stored on leaving.
        Assert.True(TestGame.Save());
        var second = SaveGameManager.saveGames.Single(save => save.filename != first.filename);
        game.LoadScene("1000");
        // Spoils the working picture once more; the second save must bring the half-wiped one back
        // when the easel's scene is entered again.
        game.Drag(new(450, 300), new(800, 300));
        game.Load(second);
        game.LoadScene("1000");
        Assert.Equal(halfWiped, Game.texture!.Pixels);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_link_in_place_of_the_temporary_folder_is_never_written_through_and_the_stroke_is_saved()
    {
        using var elsewhere = new TempFolder();
        // The file bears the name of the game's own working file, so a write through the link
        // would replace its text.
        var theirs = elsewhere.Write("easel.my", "a player's file");
        using var game = TestGame.InScene("WipeGame");
        // The link can only be made where nothing stands yet.
        if (Directory.Exists(SaveFolder.Temp))
            Directory.Delete(SaveFolder.Temp, recursive: true);
        Directory.CreateDirectory(SaveFolder.Root);
        File.CreateSymbolicLink(SaveFolder.Temp, elsewhere.Path);

        game.Drag(new(450, 400), new(800, 400));
        byte[] halfWiped = [.. Game.texture!.Pixels];
        Assert.True(TestGame.Save());
        game.Drag(new(450, 300), new(800, 300));
        game.Load(SaveGameManager.saveGames[0]);

        Assert.Equal("a player's file", File.ReadAllText(theirs));
        // The link has given way to a real folder, and one warning names its path.
        Assert.Equal(BoundedFile.Standing.Folder, BoundedFile.StandsAs(SaveFolder.Temp));
        Assert.Equal(halfWiped, Game.texture!.Pixels);
        Assert.Contains(SaveFolder.Temp, Assert.Single(game.World.Log.Entries, entry => entry.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void A_damaged_working_file_is_reported_and_the_picture_begins_unwiped()
    {
        using var game = TestGame.InScene();
        // Written before the scene is loaded, because the picture is read from the working file at
        // that point.
        SafeFile.WriteText(Path.Combine(SaveFolder.Temp, "easel.my"), "no picture");
        game.LoadScene("1000");
        Assert.Equal(Game.texture0.Pixels, Game.texture!.Pixels);
        Assert.Contains("easel.my", Assert.Single(game.Errors).Message);
    }

    [Fact]
    public void A_first_picture_whose_pixels_are_damaged_is_reported_once_and_no_stroke_wins_the_game()
    {
        using var copy = new ContentCopy();
        copy.SpoilPixels("Images/Games/Grime.png");
        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use).Start(new GameLaunch("WipeGame"));
            game.Drag(new(450, 400), new(800, 400));
            // The extra second gives an error that recurs with the frames time to show up;
            // Assert.Single then fails on a second entry.
            game.RunSeconds(1);

            Assert.Equal((null, false), (Game.texture, Game.solved));
            Assert.False(File.Exists(Path.Combine(SaveFolder.Temp, "easel.my")));
            Assert.Contains(copy["Images/Games/Grime.png"], Assert.Single(game.Errors).Message);
        });
    }

    [Fact]
    public void The_upkeep_of_the_save_folder_touches_only_files_that_the_game_names()
    {
        using var game = TestGame.InScene("WipeGame");
        // Names that come close to those of the game's pictures but must survive. Each file holds
        // its own name as text, so an overwritten one is noticed too.
        string[] own = ["NAME.bak", "NAME (copy)", "easel notes", "easel0.my0.bak", "easel7.my7"];
        foreach (var file in own.Append("NAMEglass.my"))
            SafeFile.WriteText(Path.Combine(SaveFolder.Root, file), file);

        Game.SpecialFunction(WipeMiniGame.Action.Create, "", "");
        Game.SpecialFunction(WipeMiniGame.Action.Delete, "", "");
        Game.SpecialFunction(WipeMiniGame.Action.Edit, "NAME", "OTHER");

        var left = Directory.GetFiles(SaveFolder.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // After the three calls NAMEglass.my is gone and OTHER.my is there. Both lists are sorted,
        // as GetFiles promises no order.
        Assert.Equal(own.Append("OTHER.my").Order(StringComparer.Ordinal), left);
        Assert.All(own, file => Assert.Equal(file, File.ReadAllText(Path.Combine(SaveFolder.Root, file))));
    }

    [Theory]
    [InlineData("easel", 0)]
    [InlineData("the easel", 1)]
    [InlineData("", 1)]
    public void A_tag_that_no_save_would_keep_is_reported(string tag, int errors)
    {
        using var game = TestGame.InScene();
        new SceneObject("Easel").Add<WipeMiniGame>(added => added.game_tag = tag);
        // The match respects case: it finds the object's name, Easel, and not a tag such as "the
        // easel" quoted in the message.
        Assert.Equal(errors, game.Errors.Count(error => error.Message.Contains("Easel", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_wipe_begun_beside_the_picture_wipes_only_where_that_is_allowed(bool allowOutsideStart, bool wipes)
    {
        using var game = TestGame.InScene("WipeGame");
        Game.allowOutsideStart = allowOutsideStart;
        byte[] before = [.. Game.texture!.Pixels];
        // The drag begins left of the picture at x 60 and then crosses it, so the starting point
        // alone decides whether it wipes.
        game.Drag(new(60, 400), new(500, 400), new(800, 400));
        Assert.Equal(wipes, !before.SequenceEqual(Game.texture!.Pixels));
    }

    [Fact]
    public void The_fake_surface_moves_the_stroke_without_wiping_so_the_next_stroke_begins_where_it_left()
    {
        using var game = TestGame.InScene("WipeGame");
        var grime = Scene.Find("Grime")!;
        var fake = new SceneObject("Fake") { Parent = grime.Parent };
        (fake.Transform.LocalPosition, fake.Transform.LocalScale) = (new(-2, 0, 0), grime.Transform.LocalScale);
        fake.Add<MeshRenderer>(shown => shown.Mesh = Shapes.Quad()).Owner.Add<MeshCollider>();
        Game.fakeDisplay = fake;
        var picture = Game.texture!;
        byte[] before = [.. picture.Pixels];
        // Turns a place along the picture's own x axis into a screen pixel. The quad runs from
        // -0.5 to 0.5, so -1.4 to -0.6 lies beside it, on the fake.
        Vector2 At(float x) => Camera.Main!.WorldToScreen(grime.Transform.PointToWorld(new(x, 0, 0))).XY();

        game.Drag(At(-1.4f), At(-0.6f));
        Assert.Equal(before, picture.Pixels);

        // The fake's middle stands for the picture's middle, where the display itself is never touched.
        game.Drag(At(-1), At(0.3f));
        Assert.InRange(picture.GetPixel(picture.Width / 2, picture.Height / 2).A, 0, 0.2f);
    }

    // The picture is sampled in ten rows and ten columns, and the game asks for sixty samples: six rows of ten.
    [Theory]
    [InlineData(51, 1, false)]
    [InlineData(50, 1, false)]
    [InlineData(49, 1, true)]
    [InlineData(0, 0.6f, true)]
    [InlineData(0, 0.5f, false)]
    public void A_sample_counts_as_wiped_at_nineteen_percent_and_not_at_twenty(byte alpha, float share, bool solved)
    {
        using var game = TestGame.InScene("WipeGame");
        var picture = Game.texture!;
        // With a share of 0.6 six of the ten sampled rows are clear, which gives the 60 samples
        // needed; 0.5 gives 50 and does not solve the game. An alpha of 50 is 19.6 percent, nearer
        // to 20, and 49 is 19.2 percent, nearer to 19.
        var wipedRows = (int)MathF.Ceiling(picture.Height * share);
        // Starts at the alpha byte of the first pixel and steps over four bytes a pixel; i / 4 is
        // the pixel and dividing that by the width gives its row.
        for (int i = 3; i < picture.Pixels.Length; i += 4)
            picture.Pixels[i] = i / 4 / picture.Width < wipedRows ? alpha : byte.MaxValue;
        // The pixels were written directly, so a short stroke is needed to make the game count
        // them.
        game.Drag(new(600, 400), new(620, 400));
        Assert.Equal(solved, Game.solved);
    }
}
