namespace Kestrelmoor.Engine;

/// <summary>A recorded sound, from a WAV or an Ogg Vorbis file. Ogg files are decoded while they play.</summary>
public class SoundClip : Asset
{
    /// <summary>The range of sample rates that a sound file may claim; beyond it the header is damaged.</summary>
    public const int LowestRate = 4000, HighestRate = 192_000;

    /// <summary>The most channels that a sound file may have.</summary>
    public const int MostChannels = 8;

    // Short sounds come again and again, and are cheaper to keep than to decode each time.
    private const float LongestKeptSeconds = 3;
    private const int DecodedPiece = 4096;

    private readonly byte[]? vorbis;
    private readonly Lazy<float[]> samples;
    private readonly long frames;

    // What the game's own thread has decoded so far, for a clip that is read while it plays.
    private VorbisSamples? reading;
    private float[] read = [];
    private int readCount;

    /// <summary>Makes a clip of samples from -1 to 1, the channels taking turns.</summary>
    public SoundClip(float[] samples, int sampleRate, int channels = 1)
        : this(samples.Length / Math.Max(channels, 1), sampleRate, channels, () => samples)
    {
    }

    private SoundClip(byte[] vorbis, OggVorbisHeader header)
        : this(header.Frames, header.SampleRate, header.Channels, () => VorbisSamples.DecodeAll(vorbis)) =>
        this.vorbis = vorbis;

    private SoundClip(long frames, int sampleRate, int channels, Func<float[]> decode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        (SampleRate, Channels, Length) = (sampleRate, channels, (float)((double)frames / sampleRate));
        this.frames = frames;
        samples = new Lazy<float[]>(decode);
    }

    /// <summary>The length in seconds.</summary>
    public float Length { get; private protected init; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Where the clip was read: its file, or the bundle that holds it. Empty for one that was made.</summary>
    public string Source { get; private set; } = "";

    /// <summary>The whole clip, decoded on first use; the channels take turns.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>
    /// The clip's samples from its beginning to at least the given frame, where it has that many. An Ogg clip is
    /// decoded only that far, and further at the next call, so that reading a playing speech costs each frame only
    /// what it has played since; decoding it whole would hold up the frame in which it starts. For the game's thread.
    /// </summary>
    /// <remarks>A damaged clip throws what its decoder throws.</remarks>
    public ReadOnlySpan<float> SamplesUntil(long frame)
    {
        if (vorbis is null || samples.IsValueCreated)
            return samples.Value;

        reading ??= new VorbisSamples(vorbis);
        var piece = DecodedPiece * Channels;
        while (readCount < Math.Clamp(frame, 0, frames) * Channels)
        {
            // The room grows with what has been played, never by what a damaged header may claim.
            if (read.Length - readCount < piece)
                Array.Resize(ref read, Math.Max(read.Length * 2, readCount + piece));
            var count = reading.Read(read, readCount, piece);
            if (count <= 0)
                break;
            readCount += count;
        }

        return read.AsSpan(0, readCount);
    }

    /// <summary>Reads the content of a WAV or Ogg Vorbis file.</summary>
    /// <param name="name">The clip's name, which messages use.</param>
    /// <param name="source">The file or bundle that holds it, which messages name too.</param>
    /// <exception cref="ContentException">It is neither, or it is damaged.</exception>
    public static SoundClip FromBytes(byte[] file, string name = "", string source = "")
    {
        try
        {
            var clip = file.AsSpan().StartsWith("OggS"u8) ? FromVorbis(file) : WavFile.Read(file);
            if (clip.SampleRate is < LowestRate or > HighestRate || clip.Channels > MostChannels)
            {
                throw new InvalidDataException(
                    $"{clip.Channels} channel(s) at {clip.SampleRate} Hz; a sound has up to {MostChannels} channels "
                    + $"at {LowestRate} to {HighestRate} Hz");
            }

            (clip.Name, clip.Source) = (name, source);
            return clip;
        }
        catch (Exception fault)
        {
            string where = source == "" ? "" : $"{source}: ";
            throw new ContentException(
                $"{where}'{name}' is not a readable WAV or Ogg Vorbis sound: {fault.Message}", fault);
        }
    }

    internal static SoundClip Read(string file) =>
        FromBytes(BoundedFile.ReadBytes(file), Path.GetFileNameWithoutExtension(file), file);

    internal virtual ISampleReader OpenReader() =>
        vorbis is not null && Length > LongestKeptSeconds
            ? new VorbisSamples(vorbis)
            : new StoredSamples(samples.Value);

    private static SoundClip FromVorbis(byte[] file) => new(file, OggVorbisHeader.Read(file));
}
