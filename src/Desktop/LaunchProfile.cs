using System.Runtime;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Notes in the game's own folder which code a launch has to compile, so that the next launch compiles it on other
/// cores before the game asks for it. That spares every launch but the first a fifth of its time. The runtime records
/// into a file of this process's own, which takes the note's place whole as the game ends: two copies that end at
/// once, or one that starts meanwhile, never meet a note written halfway.
/// </summary>
internal static class LaunchProfile
{
    private const string FileName = "Launch.jitprofile";
    private const string RecordingName = "Launch.recording";

    // A note holds some hundred kilobytes; a far larger one is damaged, and the launch records afresh.
    private const long LargestNote = 64 << 20;

    private static (string Note, string Recording)? recording;

    public static void Start(string folder)
    {
        var note = Path.Combine(folder, FileName);
        var record = SafeFile.TemporaryOf(Path.Combine(folder, RecordingName));
        try
        {
            SafeFile.MakeFoldersFor(note);

            // The note is replaced, never written into: only a regular file that may be replaced, or none, serves.
            var standing = BoundedFile.StandsAs(note);
            if (standing is BoundedFile.Standing.Folder or BoundedFile.Standing.Other
                || (standing == BoundedFile.Standing.Regular && File.GetAttributes(note).HasFlag(FileAttributes.ReadOnly)))
            {
                Log.Warning($"{note} is no file that the game may write, so the launch is not noted there");
                return;
            }

            // The runtime writes through whatever stands at the recording's place, so what stands there goes first.
            SafeFile.Delete(record);
            if (standing == BoundedFile.Standing.Regular)
                CopyNote(note, record);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            // Every launch is a first one then.
            Log.Warning($"The launch is not noted in {note}: {error.Message}");
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(record));
        recording = (note, record);
    }

    /// <summary>Ends the recording and puts it in the note's place, while this copy still holds its folder.</summary>
    public static void Finish()
    {
        if (recording is not var (note, record))
            return;
        recording = null;

        // A profile without a name ends the recording, and the runtime writes it at once.
        ProfileOptimization.StartProfile(null);
        try
        {
            if (BoundedFile.StandsAs(record) == BoundedFile.Standing.Regular)
                SafeFile.WriteBytes(note, BoundedFile.ReadBytes(record, LargestNote));
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Warning($"The launch is not noted in {note}: {error.Message}");
        }

        try
        {
            SafeFile.Delete(record);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            // The next start removes what a process that has ended left.
        }
    }

    private static void CopyNote(string note, string record)
    {
        try
        {
            SafeFile.WriteBytes(record, BoundedFile.ReadBytes(note, LargestNote));
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Info($"{note} is not read, so this launch is noted afresh: {error.Message}");
        }
    }
}
