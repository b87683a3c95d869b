/*
 * Builds a receiver with four wave plates and nine lamps, turns its settings by direct calls and
 * checks the solution, the lamps and the shape of the wave. The constructor sets up the scene and
 * the script first, then the receiver with its solution. Tune sets band, height and density and
 * runs frames, after which a match is looked for; lamps and waves can be read straight after a
 * call. LitLamps tells lit lamps by their material.
 */
namespace Kestrelmoor.Tests;

/// <summary>A receiver bound to row 10, whose use script writes "won" into row 11; its solution is band 1 at 180/40.</summary>
public sealed class TuningTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();
    private readonly Material lit = new(), dark = new();
    private readonly frequencyGame receiver;

    public TuningTests()
    {
        game.Put(10, 13, "set(11,won)");
        receiver = new SceneObject("10").Add<frequencyGame>(tuner =>
        {
            tuner.frequences = [.. Enumerable.Range(0, 4).Select(band => Plate($"Wave{band}"))];
            tuner.lamps = [.. Enumerable.Range(0, 9).Select(lamp => Plate($"Lamp{lamp}"))];
            (tuner.lampOn, tuner.lampOff) = (lit, dark);
            (tuner.finalFrequency, tuner.finalHorizontal, tuner.finalVertical) = (1, 180, 40);
            tuner.degreeDifference = 5;
        });
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The degree difference of 5 holds for the height, so 185 passes and 186 does not. The density
    /// has less room: 38 and 42 pass, 37 and 43 do not.
    /// </summary>
    [Theory]
    [InlineData(1, 185, 42, true)]
    [InlineData(1, 175.9f, 38, true)]
    [InlineData(1, 186, 40, false)]
    [InlineData(1, 174.9f, 40, false)]
    [InlineData(1, 180, 43, false)]
    [InlineData(1, 180, 37, false)]
    [InlineData(2, 180, 40, false)]
    public void The_receiver_is_tuned_in_only_within_its_tolerance(int band, float height, float density, bool won)
    {
        Tune(band, height, density);
        Assert.Equal((won, won), (receiver.foundFrequenz, game.Value(11) == "won"));
    }

    [Fact]
    public void Once_tuned_in_the_panel_shows_lamp_seven_alone_and_keeps_it()
    {
        Tune(1, 180, 40);
        Assert.Equal([7], LitLamps());

        // These settings would otherwise light other lamps and show another band, so an unchanged
        // panel proves that a solved receiver ignores them.
        receiver.horizontalUpdate(99);
        receiver.switchFrequence(3);
        game.RunFrames();
        Assert.Equal([7], LitLamps());
    }

    [Fact]
    public void The_panel_lights_as_many_of_lamps_one_to_eight_as_its_settings_pick()
    {
        var everLit = new SortedSet<int>();
        for (int height = 0; height < 400; height++)
        {
            receiver.horizontalUpdate(height);
            var shown = LitLamps();
            // Half the cross total, rounded down, is the number of picks: 99 gives 9 and so 4
            // picks, 100 gives 1 and so none. Picks may fall on the same lamp, hence a range from
            // one lamp to the full number.
            int picks = frequencyGame.GetCrossTotal(height) / 2;
            Assert.InRange(shown.Length, Math.Min(picks, 1), picks);
            everLit.UnionWith(shown);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], everLit);
    }

    /// <summary>
    /// Digits are summed until one is left: 389 gives 20, then 2. A negative number comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(99, 9)]
    [InlineData(100, 1)]
    [InlineData(9, 9)]
    [InlineData(389, 2)]
    [InlineData(0, 0)]
    [InlineData(-15, -15)]
    public void The_cross_total_is_taken_down_to_one_digit(int number, int total) =>
        Assert.Equal(total, frequencyGame.GetCrossTotal(number));

    [Fact]
    public void A_height_of_ninety_nine_lights_lamps_and_one_of_a_hundred_none()
    {
        receiver.horizontalUpdate(99);
        Assert.InRange(LitLamps().Length, 1, 4);
        receiver.horizontalUpdate(100);
        Assert.Empty(LitLamps());
    }

    [Fact]
    public void The_knobs_shape_the_wave_and_turning_within_one_degree_changes_nothing()
    {
        var wave = receiver.frequences[0];
        receiver.horizontalUpdate(99.2f);
        receiver.verticalUpdate(50);
        var (scale, panel) = (wave.Transform.LocalScale.Y, LitLamps());
        Assert.Equal(((99.2f / 25) + 1) * 0.125f, scale, 1e-5f);
        Assert.Equal(new Vector2(0.5f, 1), wave.Require<Renderer>().Material.TextureScale);

        // 99.2 and 99.8 share the whole degree 99, so neither the wave nor the lamps may change.
        receiver.horizontalUpdate(99.8f);
        Assert.Equal(scale, wave.Transform.LocalScale.Y);
        Assert.Equal(panel, LitLamps());

        receiver.switchFrequence(2);
        var shown = receiver.frequences.Select(band => band.Require<Renderer>().Enabled);
        Assert.Equal([false, false, true, false], shown);
        // The new band is shaped from the whole degree: (99 / 25 + 1) * 0.125 = 0.62, without the
        // 0.2 that the first wave had.
        Assert.Equal(((99f / 25) + 1) * 0.125f, receiver.frequences[2].Transform.LocalScale.Y, 1e-5f);
    }

    private void Tune(int band, float height, float density)
    {
        receiver.switchFrequence(band);
        receiver.horizontalUpdate(height);
        receiver.verticalUpdate(density);
        game.RunFrames();
    }

    private int[] LitLamps() =>
        [.. Enumerable.Range(0, receiver.lamps.Length)
            .Where(lamp => receiver.lamps[lamp].Require<Renderer>().SharedMaterial == lit)];

    /// <summary>
    /// Starts out hidden, so a plate that shows has been switched on by the receiver.
    /// </summary>
    private static SceneObject Plate(string name) =>
        new SceneObject(name).Add<MeshRenderer>(plate => (plate.Mesh, plate.Enabled) = (Shapes.Quad(), false)).Owner;
}
