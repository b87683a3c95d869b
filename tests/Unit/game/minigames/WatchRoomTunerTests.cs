namespace Kestrelmoor.Tests;

/// <summary>The wireless of the sample's watch room, which the player tunes by eye.</summary>
public sealed class WatchRoomTunerTests : IDisposable
{
    private const int Tuner = 1515, Tuned = 1766, Columns = 400;
    // A wave that is off in a tenth of its width is plainly so; a pixel or two at its peaks is not seen.
    private const int VisiblyOff = Columns / 10, Unseen = Columns / 100;
    private const int Sine = 2, SolvedHeight = 2, SolvedDensity = 60, WinLamp = 7;
    private static readonly float[] BandAngles = [45, 135, 225, 315];

    private readonly TestGame game = TestGame.InScene("WatchRoom");

    public WatchRoomTunerTests() => game.RunToEnd($"set({Tuner},show)");

    private static frequencyGame Receiver => Named("Tuner").Require<frequencyGame>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_the_wave_that_lies_on_the_blue_one_tunes_the_wireless()
    {
        (int Band, int Height, int Density)[] neighbours =
        [
            (Sine, SolvedHeight - 4, SolvedDensity), (Sine, SolvedHeight + 4, SolvedDensity),
            (Sine, SolvedHeight, SolvedDensity - 2), (Sine, SolvedHeight, SolvedDensity + 2),
            (Sine - 1, SolvedHeight, SolvedDensity), (Sine + 1, SolvedHeight, SolvedDensity),
        ];
        foreach (var (band, height, density) in neighbours)
        {
            Tune(band, height, density);
            Assert.True(ColumnsOffTheTarget() > VisiblyOff, $"{band} {height} {density} looks tuned");
            Assert.False(Receiver.foundFrequenz, $"{band} {height} {density} is solved");
        }

        Tune(Sine, SolvedHeight, SolvedDensity);
        Assert.Equal(0, ColumnsOffTheTarget());
        Assert.True(Receiver.foundFrequenz);
        Assert.Equal([WinLamp], LitLamps());
        Assert.Equal("true", game.Value(Tuned));

        // The edges of the tolerance, which the solved receiver no longer tests, still look tuned.
        foreach (var (height, density) in new[] { (-1, 60), (5, 60), (2, 59), (2, 61) })
        {
            SetKnobs(Sine, height, density);
            Assert.True(ColumnsOffTheTarget() <= Unseen, $"{height} {density} does not look tuned");
        }
    }

    [Theory]
    [InlineData(0, 20, 1)]
    [InlineData(0, -20, 3)]
    [InlineData(3, 20, 0)]
    [InlineData(2, -5, 1)]
    [InlineData(1, 60, 2)]
    [InlineData(1, 150, 3)]
    [InlineData(1, -100, 0)]
    [InlineData(2, 0, 2)]
    public void A_small_turn_of_the_band_knob_steps_one_band_its_way_and_a_long_one_ends_on_the_nearest(
        int from, float turn, int band)
    {
        Tune(from, SolvedHeight, SolvedDensity - 10);
        var bandKnob = Named("BandKnob").Require<DynamicInteraction_ScriptObject>();
        bandKnob.CheckAndRunPossibleMovement(new Vector3(0, 0, turn));
        bandKnob.AfterMouseUp();
        game.RunFrames(2);

        Assert.Equal(band, Receiver.frequency);
        Assert.Equal(BandAngles[band], bandKnob.rotationMade);
    }

    /// <summary>
    /// The wave settles on the blue one while the player still holds the knob: letting go skips none of the ferry's
    /// answer, the close-up ends after it, and the book has moved on to the call sign.
    /// </summary>
    [Fact]
    public void A_wireless_tuned_with_a_knob_still_held_answers_and_the_book_moves_on()
    {
        const string CallSignNotes = "1784";
        game.Run("closeUp(1514,WirelessCam,false)");
        game.RunSeconds(1.5f);
        Tune(Sine, SolvedHeight, SolvedDensity - 10);
        game.PressAt(Targets.PixelOf("DensityKnob"));

        SetKnobs(Sine, SolvedHeight, SolvedDensity);
        game.RunUntil(() => Data.TM.lastText.Contains("Kestrelmoor, this is", StringComparison.Ordinal));
        game.LetGo();
        game.RunSeconds(1);
        Assert.Contains("Kestrelmoor, this is", Data.TM.lastText, StringComparison.Ordinal);
        Assert.Single(Data.TM.textObjects);

        game.RunUntil(() => Data.gameState == Data.GameState.Normal);
        Assert.Contains("Send your call sign", Data.TM.lastText, StringComparison.Ordinal);
        Assert.Contains(CallSignNotes, Data.tutManagerOverlay!.GetSaveData());
    }

    /// <summary>Turns the knobs to the middle of those whole degrees, as the player leaves them.</summary>
    private void Tune(int band, int height, int density)
    {
        SetKnobs(band, height, density);
        game.RunFrames(2);
    }

    private void SetKnobs(int band, int height, int density)
    {
        var bandKnob = Named("BandKnob").Require<DynamicInteraction_ScriptObject>();
        bandKnob.SetValue(BandAngles[band]);
        bandKnob.AfterMouseUp();
        var knobs = Named("Tuner").Require<frequencyConnect>();
        Named("HeightKnob").Require<DynamicInteraction_Object>().SetValue(knobs.HeightKnobFor(height + 0.5f));
        Named("DensityKnob").Require<DynamicInteraction_Object>().SetValue(knobs.DensityKnobFor(density + 0.5f));
        game.RunFrames();
    }

    /// <summary>In how many columns of the screen the middle of a stroke of the orange wave is not on the blue one.</summary>
    private static int ColumnsOffTheTarget()
    {
        var wave = new Stroke(Receiver.frequences[Receiver.frequency]);
        var target = new Stroke(Named("WantedWave"));
        var off = 0;
        for (var column = 0; column < Columns; column++)
        {
            var across = (column + 0.5f) / Columns;
            if (wave.Middles(across).Any(height => !target.IsDrawnAt(across, height)))
                off++;
        }
        return off;
    }

    private static int[] LitLamps() =>
    [
        .. Receiver.lamps.Select((lamp, index) => (lamp, index))
            .Where(pair => pair.lamp.Require<Renderer>().SharedMaterial == Receiver.lampOn)
            .Select(pair => pair.index),
    ];

    private static SceneObject Named(string name) => Scene.ActiveObjects().First(thing => thing.AuthoredName == name);

    /// <summary>A wave picture as it is stretched on the screen, in the screen's units: -0.5 to 0.5 high.</summary>
    private sealed class Stroke(SceneObject picture)
    {
        private readonly Texture texture = picture.Require<Renderer>().Material.Texture!;
        private readonly Vector2 tiling = picture.Require<Renderer>().Material.TextureScale;
        private readonly Vector2 offset = picture.Require<Renderer>().Material.TextureOffset;
        private readonly float height = picture.Transform.LocalScale.Y;

        /// <summary>The heights of the middles of the strokes that cross this place from the left, 0 to 1.</summary>
        public IEnumerable<float> Middles(float across)
        {
            var column = Column(across);
            for (var row = 0; row < texture.Height; row++)
            {
                if (!IsInk(column, row))
                    continue;
                var first = row;
                while (row + 1 < texture.Height && IsInk(column, row + 1))
                    row++;
                yield return ToScreen((first + row + 1) / 2f);
            }
        }

        public bool IsDrawnAt(float across, float screenHeight)
        {
            var row = (int)MathF.Floor(((screenHeight / height) + 0.5f) * texture.Height);
            return row >= 0 && row < texture.Height && IsInk(Column(across), row);
        }

        private float ToScreen(float row) => ((row / texture.Height) - 0.5f) * height;

        private int Column(float across) =>
            (int)(Maths.Repeat((across * tiling.X) + offset.X, 1) * texture.Width) % texture.Width;

        private bool IsInk(int column, int row) => texture.Pixels[(((row * texture.Width) + column) * 4) + 3] > 127;
    }
}
