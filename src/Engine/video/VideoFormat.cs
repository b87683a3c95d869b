using System.Text;
using System.Text.RegularExpressions;

namespace Kestrelmoor.Engine;

/// <summary>The size and pace of a video file, and whether it has sound.</summary>
internal sealed partial record VideoFormat(int Width, int Height, double FramesPerSecond, bool HasSound)
{
    private const int ReportSize = 4096;
    private const double MostFramesPerSecond = 60;

    /// <summary>Reads the header that ffmpeg writes before the checksum of the first frame.</summary>
    public static VideoFormat Of(string file, DecoderRun run)
    {
        string[] firstFrame = ["-map", "0:v:0", "-map", "0:a:0?", "-frames", "1", "-f", "framecrc"];
        using var pipe = run.Add(new DecoderPipe(file, firstFrame, ReportSize));
        var bytes = new byte[ReportSize];
        var report = Encoding.ASCII.GetString(bytes, 0, pipe.Read(bytes));
        var match = Header().Match(report);
        if (!match.Success)
            throw new VideoException(VideoError.DecodeFailed, "The file holds no pictures.");

        int Number(string name) => Numbers.ParseInt(match.Groups[name].Value);
        var rate = Math.Min((double)Number("frames") / Number("seconds"), MostFramesPerSecond);
        var hasSound = report.Contains("#media_type 1: audio", StringComparison.Ordinal);
        return new VideoFormat(Number("width"), Number("height"), rate, hasSound);
    }

    /// <summary>The same video, made smaller if it is higher than this.</summary>
    public VideoFormat NoHigherThan(int height) =>
        Height <= height ? this : this with { Width = Math.Max(1, Width * height / Height), Height = height };

    [GeneratedRegex(
        @"#tb 0: (?<seconds>[1-9]\d{0,8})/(?<frames>[1-9]\d{0,8}).*" +
        @"#dimensions 0: (?<width>[1-9]\d{0,4})x(?<height>[1-9]\d{0,4})",
        RegexOptions.Singleline)]
    private static partial Regex Header();
}
