namespace Kestrelmoor.Tests;

public class WipeTests
{
    private static WipeMiniGame Game => Scene.FindComponent<WipeMiniGame>()!;

    [Fact]
    public void The_brush_wipes_along_the_whole_stroke_and_not_while_still()
    {
        var picture = Texture.Filled(100, 100, Color.White);
        var eraser = new WipeMiniGame.Eraser { width = 10, sharpness = 1 };
        eraser.Wipe(picture, new(50, 50), new(50, 50));
        Assert.Equal(1, picture.GetPixel(50, 50).A);

        eraser.Wipe(picture, new(-20, 50), new(120, 50));
        Assert.All([0, 50, 99], x => Assert.InRange(picture.GetPixel(x, 50).A, 0, 0.1f));
        Assert.Equal(Color.White, picture.GetPixel(50, 62));
    }

    [Fact]
    public void A_half_wiped_picture_survives_saving_loading_and_saving_again_from_another_scene()
    {
        using var game = TestGame.InScene("WipeGame");
        game.Drag(new(450, 400), new(800, 400));
        byte[] halfWiped = [.. Game.texture!.Pixels];
        Assert.NotEqual(Game.texture0.Pixels, halfWiped);
        Assert.True(TestGame.Save());
        var first = SaveGameManager.saveGames[0];

        game.Drag(new(450, 300), new(800, 300));
        game.Load(first);
        Assert.Equal(halfWiped, Game.texture!.Pixels);

        game.RunToEnd("switchGameState(Normal)");
        game.LoadScene("30");
        Assert.True(TestGame.Save());
        var second = SaveGameManager.saveGames.Single(save => save.filename != first.filename);
        game.LoadScene("1000");
        game.Drag(new(450, 300), new(800, 300));
        game.Load(second);
        game.LoadScene("1000");
        Assert.Equal(halfWiped, Game.texture!.Pixels);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_damaged_working_file_is_reported_and_the_picture_begins_unwiped()
    {
        using var game = TestGame.InScene();
        SafeFile.WriteText(Path.Combine(SaveFolder.Temp, "easel.my"), "no picture");
        game.LoadScene("1000");
        Assert.Equal(Game.texture0.Pixels, Game.texture!.Pixels);
        Assert.Contains("easel.my", Assert.Single(game.Errors).Message);
    }
}
