/*
 * Checks playback, mixing and the reading of WAV and Ogg data. Play puts a clip on a new source
 * that starts by itself. Where the sound must be heard, a SoundRecorder has to be made in the
 * test's world first; it runs frames and returns the mixed samples, while tests of timing alone
 * let the test world run without it. The file tests build or damage bytes in memory and compare
 * the clip with known samples, an independent decoder or the expected fault.
 */
namespace Kestrelmoor.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly TestWorld test = new(Repository.Content);

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_sound_runs_in_real_time_without_a_device_and_only_a_pause_holds_it()
    {
        var source = Play(SoundRecorder.Tone(1));
        // The game clock stands still from here on, yet the sound must go on. It plays 0.5 and
        // 0.45 of its one second, with the 5 paused seconds not counted, and the last 0.1 takes it
        // past the end.
        Time.Scale = 0;
        test.RunSeconds(0.5f);
        // Moving the object to another parent may neither stop the sound nor start it anew.
        source.Owner.Parent = new SceneObject("Carrier");
        source.Pause();
        test.RunSeconds(5);
        source.Resume();
        test.RunSeconds(0.45f);
        Assert.True(source.IsPlaying);

        test.RunSeconds(0.1f);
        // Resuming a sound that has run out must not start it again.
        source.Resume();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1, 440)]
    [InlineData(1.5f, 660)]
    public void A_loop_keeps_its_pitch_until_the_source_is_switched_off(float pitch, int hertz)
    {
        var recorder = new SoundRecorder();
        // A tenth of a second at 440 hertz is 44 whole waves, so the end joins the start smoothly
        // and the loop adds no wave of its own.
        var source = Play(SoundRecorder.Tone(0.1f));
        (source.Loop, source.Pitch) = (true, pitch);
        var heard = recorder.Record(1);
        // Each step from zero or below to above zero counts as one wave; over one second that is
        // the frequency.
        var waves = heard.Zip(heard.Skip(1)).Count(pair => pair is { First.X: <= 0, Second.X: > 0 });
        Assert.InRange(waves, hertz - 1, hertz + 1);

        source.Enabled = false;
        Assert.Equal(Vector2.Zero, recorder.Peaks());
    }

    [Theory]
    [InlineData(RollOff.Inverse, 0, 1, 0.5f, 0.5f)]
    [InlineData(RollOff.Inverse, 0, 8, 0.125f, 0.125f)]
    [InlineData(RollOff.Inverse, 4, 0, 0.075f, 0.25f)]
    [InlineData(RollOff.Linear, -16, 0, 0.25f, 0.075f)]
    [InlineData(RollOff.Linear, 0, 40, 0, 0)]
    public void A_positioned_sound_is_heard_from_where_it_is(RollOff rollOff, float x, float z, float left, float right)
    {
        // Shares of the volume 0.5: inverse gives 1 at distance 1, 0.5 at 4 and 0.25 at 8, which
        // fits 2 / distance held to at most 1. Linear gives (30 - 16) / (30 - 2) = 0.5 at 16 and
        // nothing at 40, beyond MaxDistance. A sound from the side reaches the far ear with 0.3 of
        // the near ear's strength.
        var recorder = new SoundRecorder();
        var listener = new SceneObject("Ears").Add<SoundListener>().Transform;
        // The listener is moved and turned, and the source is placed in its space, so left and
        // right must follow the listener and not the world's axes.
        listener.SetPose(new(10, 0, 0), Rotations.Euler(0, 90, 0));
        var source = Play(SoundRecorder.Tone(1));
        (source.Volume, source.Positioned, source.RollOff, source.MaxDistance) = (0.5f, true, rollOff, 30);
        source.Transform.Position = listener.PointToWorld(new(x, 0, z));

        var peaks = recorder.Peaks();
        Assert.Equal(left, peaks.X, 0.01);
        Assert.Equal(right, peaks.Y, 0.01);
    }

    [Fact]
    public void Music_streams_and_loops_and_its_latest_samples_can_be_read()
    {
        var recorder = new SoundRecorder();
        var source = Play(Resources.Require<SoundClip>("Sounds/Music/Harbour"));
        (source.Loop, source.Pitch) = (true, 8);
        // At pitch 8 this plays the whole piece once, so what is heard afterwards can only come
        // from the loop.
        recorder.Record(source.Clip!.Length / 8);
        Assert.True(recorder.Peaks(0.5f).X > 0.02f);

        var latest = new float[1024];
        source.ReadOutput(latest);
        Assert.True(latest.Max() > 0.01f);
    }

    [Fact]
    public void An_ogg_clip_read_while_it_plays_is_decoded_only_as_far_as_it_is_read()
    {
        var file = File.ReadAllBytes(Path.Combine(Repository.Content, "Sounds", "Music", "Harbour.ogg"));
        // These samples come from a clip of their own, so that nothing has been read from the one
        // under test.
        var whole = SoundClip.FromBytes(file).Samples.ToArray();
        var clip = SoundClip.FromBytes(file);

        var start = clip.SamplesUntil(1000).ToArray();
        // The argument counts samples per channel, hence the factor. Decoding may run somewhat
        // past it, but not beyond a quarter of the piece.
        Assert.InRange(start.Length, 1000 * clip.Channels, whole.Length / 4);
        Assert.Equal(whole[..start.Length], start);
        // Asking for less than is already decoded gives back all of that and does not shorten it.
        Assert.Equal(start.Length, clip.SamplesUntil(10).Length);
        Assert.Equal(whole, clip.SamplesUntil(long.MaxValue).ToArray());
    }

    [Fact]
    public void A_stream_plays_what_is_written_and_waits_for_more()
    {
        var recorder = new SoundRecorder();
        var stream = new SoundStream(22050, 1);
        var source = Play(stream);
        Assert.Equal(0, recorder.Peaks().X);
        stream.Write(SoundRecorder.Tone(0.2f).Samples);
        // The 0.3 seconds outlast the 0.2 written, so the stream is empty by the next check, where
        // it must be silent but still playing.
        Assert.Equal(1, recorder.Peaks(0.3f).X, 0.01);
        Assert.Equal(0, recorder.Peaks().X);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_wav_file_is_read_and_a_damaged_one_is_named()
    {
        var clip = SoundClip.FromBytes(Wav(bits: 16, rate: 8000, [0, 64, 0, 192]));
        // Samples are signed with the low byte first: 64 * 256 = 16384, over 32768, is 0.5, and
        // 192 * 256 - 65536 = -16384 is -0.5. With two channels that is a single moment, hence a
        // length of 1 / 8000.
        Assert.Equal([0.5f, -0.5f], clip.Samples.ToArray());
        Assert.Equal((2, 8000, 1 / 8000f), (clip.Channels, clip.SampleRate, clip.Length));

        // Twelve bits stand in the high bits of two bytes.
        Assert.Equal([0.5f, -0.25f], SoundClip.FromBytes(Wav(bits: 12, rate: 8000, [0, 64, 0, 224])).Samples.ToArray());

        var wav = Wav(bits: 16, rate: 8000, [0, 64, 0, 192]);
        // In order: cut off within the header, marked as Ogg, empty, a rate too low, a rate too
        // high, and too few bits.
        byte[][] damaged =
        [
            wav[..30], [.. "OggS"u8, .. wav], [], Wav(bits: 16, rate: 1, [0, 64, 0, 192]),
            Wav(bits: 16, rate: 1_000_000, [0, 64, 0, 192]), Wav(bits: 4, rate: 8000, [0, 64, 0, 192]),
        ];
        foreach (var bytes in damaged)
        {
            var fault = Assert.Throws<ContentException>(() => SoundClip.FromBytes(bytes, "Horn", "horn.wav"));
            Assert.Contains("horn.wav: 'Horn'", fault.Message);
        }
    }

    // Two channels of whole numbers in two bytes each, and a data chunk that claims the largest length.
    private static byte[] Wav(int bits, int rate, byte[] data) =>
    [
        .. "RIFF"u8, 0, 0, 0, 0, .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 2, 0, .. BitConverter.GetBytes(rate),
        .. BitConverter.GetBytes(rate * 4), 4, 0, (byte)bits, 0, .. "data"u8, 255, 255, 255, 255, .. data,
    ];

    [Fact]
    public void An_ogg_file_is_measured_from_its_pages_as_a_decoder_measures_it()
    {
        foreach (var file in Directory.EnumerateFiles(Repository.Content, "*.ogg", SearchOption.AllDirectories))
        {
            // Cut short or with a wrong byte, the last page no longer counts.
            var whole = File.ReadAllBytes(file);
            var flipped = whole.ToArray();
            // The changed byte lies in the last page, whose checksum then no longer fits. It is
            // changed in a copy because the whole file is measured too.
            flipped[^5] ^= 0x40;
            foreach (var bytes in new[] { whole, whole[..^10], flipped })
                AssertMeasured(bytes, file);
        }

        static void AssertMeasured(byte[] bytes, string file)
        {
            using var decoder = new NVorbis.VorbisReader(new MemoryStream(bytes));
            var clip = SoundClip.FromBytes(bytes, file);
            Assert.Equal((decoder.Channels, decoder.SampleRate), (clip.Channels, clip.SampleRate));
            Assert.Equal(decoder.TotalSamples / (double)decoder.SampleRate, clip.Length, 1e-4);
        }
    }

    [Fact]
    public void An_ogg_file_whose_last_page_claims_ages_lasts_no_longer_than_its_packets_can()
    {
        var file = File.ReadAllBytes(Path.Combine(Repository.Content, "Sounds", "Footsteps", "Wood2.ogg"));
        var whole = SoundClip.FromBytes(file);
        int last = file.AsSpan().LastIndexOf("OggS"u8);
        // An Ogg page keeps its end position in the 8 bytes at offset 6 and its checksum in the 4
        // at 22. The checksum is taken with its own field at zero, so that field is cleared before
        // the sum is made and written. Without a fitting sum the page would be passed over and its
        // claim never tested.
        BitConverter.GetBytes(1L << 40).CopyTo(file, last + 6);
        BitConverter.GetBytes(0).CopyTo(file, last + 22);
        BitConverter.GetBytes(OggChecksum(file.AsSpan(last))).CopyTo(file, last + 22);

        Assert.InRange(SoundClip.FromBytes(file).Length, whole.Length, 2 * whole.Length);
    }

    /// <summary>
    /// A CRC of 32 bits, highest bit first, starting at zero and with no final inversion, as Ogg
    /// pages use it. For a single byte of 1, seven shifts bring the bit to the top and the eighth
    /// leaves 0x04C11DB7.
    /// </summary>
    private static uint OggChecksum(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        foreach (var value in page)
        {
            crc ^= (uint)value << 24;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 0x8000_0000) != 0 ? (crc << 1) ^ 0x04C1_1DB7 : crc << 1;
        }

        return crc;
    }

    [Fact]
    public void An_ogg_file_damaged_past_its_first_page_is_named_when_it_plays()
    {
        var file = File.ReadAllBytes(Path.Combine(Repository.Content, "Sounds", "Footsteps", "Wood2.ogg"));
        // The search starts behind the first page's own mark, and the 4 skipped bytes are added
        // back.
        int secondPage = file.AsSpan(4).IndexOf("OggS"u8) + 4;
        Assert.Throws<ContentException>(() => SoundClip.FromBytes(file[..secondPage], "Cut"));

        var damaged = file.ToArray();
        damaged.AsSpan(secondPage + 40, 200).Fill(0xA5);
        var recorder = new SoundRecorder();
        // The first page and the start of the second are intact, so the clip is accepted here and
        // the damage shows only when it is decoded. Playing it must give silence and a logged
        // error, not an exception out of the mixer.
        var source = Play(SoundClip.FromBytes(damaged, "Scrambled"));
        Assert.Equal(Vector2.Zero, recorder.Peaks());
        var output = new float[64];
        source.ReadOutput(output);
        Assert.All(output, sample => Assert.Equal(0, sample));
        Assert.Contains(test.Errors, error => error.Message.Contains("'Scrambled' is damaged"));
        // The error was expected, so it is taken off the list before Dispose runs.
        test.Errors.Clear();
    }

    private static SoundSource Play(SoundClip clip) =>
        new SceneObject("Sound").Add<SoundSource>(source => (source.Clip, source.AutoPlay) = (clip, true));
}
