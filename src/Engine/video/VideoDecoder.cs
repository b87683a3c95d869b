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

    /// <exception cref="VideoException">The file cannot be played.</exception>
    public VideoDecoder(string file, int greatestHeight)
    {
        var format = VideoFormat.Of(file).NoHigherThan(greatestHeight);
        framesPerSecond = format.FramesPerSecond;
        Picture = new Texture(format.Width, format.Height);

        var filters = $"fps={framesPerSecond},scale={format.Width}:{format.Height},vflip";
        string[] asPixels = ["-map", "0:v:0", "-vf", filters, "-pix_fmt", "rgba", "-f", "rawvideo"];
        pictures = new DecoderPipe(file, asPixels, Picture.Pixels.Length);
        if (!format.HasSound)
            return;

        string[] asSamples = ["-map", "0:a:0", "-ar", $"{SampleRate}", "-ac", $"{Channels}", "-f", "f32le"];
        samples = new DecoderPipe(file, asSamples, soundBlock.Length);
        Sound = new SoundStream(SampleRate, Channels) { Name = Path.GetFileNameWithoutExtension(file) };
    }

    public Texture Picture { get; }

    public SoundStream? Sound { get; }

    /// <summary>Waits for the picture of that moment; false when the video is over by then.</summary>
    /// <exception cref="VideoException">The file is damaged.</exception>
    public bool AdvanceTo(double seconds)
    {
        while (samples is not null && soundBlocksRead < (seconds + SoundLeadSeconds) * SoundBlocksPerSecond)
        {
            Sound!.Write(MemoryMarshal.Cast<byte, float>(soundBlock.AsSpan(0, samples.Read(soundBlock))));
            soundBlocksRead++;
        }

        for (; framesRead <= seconds * framesPerSecond; framesRead++)
        {
            if (pictures.Read(Picture.Pixels) == 0)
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
