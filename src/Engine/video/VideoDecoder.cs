using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kestrelmoor.Engine;

/// <summary>Decodes a video file as far as it is asked to, into one picture and one stream of sound.</summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int SampleRate = 48000;
    private const int Channels = 2;
    private const int SoundBlocksPerSecond = 10;
    private const double SoundLeadSeconds = 1;

    private readonly byte[] soundBlock = new byte[SampleRate / SoundBlocksPerSecond * Channels * sizeof(float)];
    private readonly double framesPerSecond;
    private readonly DecoderPipe pictures;
    private readonly DecoderPipe? samples;
    private int framesRead;
    private int soundBlocksRead;

    /// <param name="run">Ends the decoder programs when the video is closed, even while this waits for them.</param>
    /// <exception cref="VideoException">The file cannot be played.</exception>
    public VideoDecoder(string file, int greatestHeight, DecoderRun run)
    {
        var format = VideoFormat.Of(file, run).NoHigherThan(greatestHeight);
        framesPerSecond = format.FramesPerSecond;
        Picture = new Texture(format.Width, format.Height) { Changes = true };

        var filters = $"fps={framesPerSecond},scale={format.Width}:{format.Height},vflip";
        string[] asPixels = ["-map", "0:v:0", "-vf", filters, "-pix_fmt", "rgba", "-f", "rawvideo"];
        pictures = run.Add(new DecoderPipe(file, asPixels, Picture.Pixels.Length));
        if (!format.HasSound)
            return;

        string[] asSamples = ["-map", "0:a:0", "-ar", $"{SampleRate}", "-ac", $"{Channels}", "-f", "f32le"];
        samples = run.Add(new DecoderPipe(file, asSamples, soundBlock.Length));
        Sound = new SoundStream(SampleRate, Channels) { Name = Path.GetFileNameWithoutExtension(file) };
    }

    public Texture Picture { get; }

    public SoundStream? Sound { get; }

    /// <summary>
    /// Waits up to <paramref name="wait"/> in all for the picture of that moment: true when it shows, false when the
    /// video is over by then, null when the decoder has not got so far yet. A later call goes on where this stopped.
    /// </summary>
    /// <exception cref="VideoException">The file is damaged.</exception>
    public bool? TryAdvanceTo(double seconds, TimeSpan wait)
    {
        var waited = Stopwatch.StartNew();
        TimeSpan Left() => wait > waited.Elapsed ? wait - waited.Elapsed : TimeSpan.Zero;
        while (samples is not null && soundBlocksRead < (seconds + SoundLeadSeconds) * SoundBlocksPerSecond)
        {
            if (!samples.TryRead(soundBlock, Left(), out int length))
                return null;
            Sound!.Write(MemoryMarshal.Cast<byte, float>(soundBlock.AsSpan(0, length)));
            soundBlocksRead++;
        }

        for (; framesRead <= seconds * framesPerSecond; framesRead++)
        {
            if (!pictures.TryRead(Picture.Pixels, Left(), out int length))
                return null;
            if (length == 0)
                return false;
            Picture.Apply();
        }

        return true;
    }

    public void Dispose()
    {
        pictures.Dispose();
        samples?.Dispose();
    }
}
