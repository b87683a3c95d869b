using System.Buffers;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Kestrelmoor.Engine;

/// <summary>One run of the ffmpeg program on a file. A thread reads its output a few blocks ahead.</summary>
internal sealed class DecoderPipe : IDisposable
{
    private const int BlocksAhead = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly BlockingCollection<ArraySegment<byte>> blocks = new(BlocksAhead);
    private readonly CancellationTokenSource closing = new();
    private readonly Process process;
    private readonly Thread reader;
    private volatile string? complaint;

    public DecoderPipe(string file, string[] output, int blockSize)
    {
        // The format is named so that a playlist in disguise cannot make the decoder open anything else.
        string[] input = ["-nostdin", "-v", "error", "-protocol_whitelist", "file", "-f", "mp4", "-i", "file:" + file];
        process = Start(World.Current.Settings.VideoDecoder, [.. input, .. output, "pipe:1"]);
        process.ErrorDataReceived += (_, line) => complaint ??= line.Data;
        process.BeginErrorReadLine();
        reader = new Thread(() => ReadAhead(blockSize)) { IsBackground = true, Name = "Video decoder" };
        reader.Start();
    }

    /// <summary>Waits for the next block and gives its length, which only at the end is less than a block.</summary>
    /// <exception cref="VideoException">The decoder has failed or does not answer.</exception>
    public int Read(Span<byte> target)
    {
        if (blocks.TryTake(out var block, Patience))
        {
            block.AsSpan().CopyTo(target);
            ArrayPool<byte>.Shared.Return(block.Array!);
            return block.Count;
        }

        if (!blocks.IsCompleted || !process.WaitForExit(Patience))
            throw new VideoException(VideoError.DecodeFailed, "The decoder does not answer.");

        // Only the wait without a limit also waits for the last of the error output.
        process.WaitForExit();
        return process.ExitCode == 0 && complaint is null
            ? 0
            : throw new VideoException(VideoError.DecodeFailed, complaint ?? "The decoder gave up.");
    }

    public void Dispose()
    {
        closing.Cancel();
        process.Kill(entireProcessTree: false);
        if (reader.Join(Patience))
        {
            blocks.Dispose();
            closing.Dispose();
        }

        process.Dispose();
    }

    private static Process Start(string program, string[] arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            })!;
        }
        catch (Win32Exception)
        {
            throw new VideoException(VideoError.DecoderMissing, $"The program \"{program}\" could not be started.");
        }
    }

    private void ReadAhead(int blockSize)
    {
        try
        {
            using var output = process.StandardOutput.BaseStream;
            while (true)
            {
                var buffer = ArrayPool<byte>.Shared.Rent(blockSize);
                var length = output.ReadAtLeast(buffer.AsSpan(0, blockSize), blockSize, throwOnEndOfStream: false);
                if (length == 0)
                    break;
                blocks.Add(new ArraySegment<byte>(buffer, 0, length), closing.Token);
            }
        }
        catch (Exception fault) when (fault is OperationCanceledException or IOException)
        {
            complaint ??= fault.Message;
        }

        blocks.CompleteAdding();
    }
}
