using System.Runtime;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Notes in the game's own folder which code a launch has to compile, so that the next launch compiles it on other
/// cores before the game asks for it. That spares every launch but the first a fifth of its time. The note is written
/// as the program ends.
/// </summary>
internal static class LaunchProfile
{
    private const string FileName = "Launch.jitprofile";

    public static void Start(string folder)
    {
        var note = Path.Combine(folder, FileName);
        try
        {
            SafeFile.MakeFoldersFor(note);

            // The runtime reads and writes the note itself, through whatever stands at its path, and the
            // administrator writes into a read-only file: only a regular file that may be replaced, or none, serves.
            var standing = BoundedFile.StandsAs(note);
            if (standing is BoundedFile.Standing.Folder or BoundedFile.Standing.Other
                || (standing == BoundedFile.Standing.Regular && File.GetAttributes(note).HasFlag(FileAttributes.ReadOnly)))
            {
                Log.Warning($"{note} is no file that the game may write, so the launch is not noted there");
                return;
            }
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            // Every launch is a first one then.
            Log.Warning($"The launch is not noted in {note}: {error.Message}");
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
