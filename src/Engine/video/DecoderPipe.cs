using System.Buffers;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Kestrelmoor.Engine;

/// <summary>One run of the ffmpeg program on a file. A thread reads its output a few blocks ahead.</summary>
internal sealed class DecoderPipe : IDisposable
{
    private const int BlocksAhead = 4;

    // Only threads other than the game's wait this long; the game's own frame waits by TryRead.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    // The reader ends with the decoder and its children; the game's thread does not wait longer for it.
    private static readonly TimeSpan Parting = TimeSpan.FromSeconds(1);

    private readonly BlockingCollection<ArraySegment<byte>> blocks = new(BlocksAhead);
    private readonly CancellationTokenSource closing = new();
    private readonly Process process;
    private readonly Thread reader;
    private volatile string? complaint;
    private int disposed;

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
    public int Read(Span<byte> target) => TryRead(target, Patience, out int length)
        ? length
        : throw new VideoException(VideoError.DecodeFailed, "The decoder does not answer.");

    /// <summary>
    /// Waits no longer than <paramref name="wait"/> for the next block; false if it has not come by then. The length
    /// is less than a block only at the end.
    /// </summary>
    /// <exception cref="VideoException">The decoder has failed.</exception>
    public bool TryRead(Span<byte> target, TimeSpan wait, out int length)
    {
        if (blocks.TryTake(out var block, wait))
        {
            block.AsSpan().CopyTo(target);
            ArrayPool<byte>.Shared.Return(block.Array!);
            length = block.Count;
            return true;
        }

        length = 0;
        if (!blocks.IsCompleted || !process.WaitForExit(wait))
            return false;

        // Only the wait without a limit also waits for the last of the error output.
        process.WaitForExit();
        return process.ExitCode == 0 && complaint is null
            ? true
            : throw new VideoException(VideoError.DecodeFailed, complaint ?? "The decoder gave up.");
    }

    /// <summary>Ends the decoder and every process it started, which would otherwise hold its output open.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;

        closing.Cancel();
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception fault) when (fault is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It has ended already.
        }

        if (reader.Join(Parting))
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
