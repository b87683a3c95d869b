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
        try
        {
            Directory.CreateDirectory(folder);

            // The runtime writes the note itself, through whatever stands at its path; only a regular file may.
            var note = Path.Combine(folder, FileName);
            switch (BoundedFile.StandsAs(note))
            {
                case BoundedFile.Standing.Folder:
                    return;
                case BoundedFile.Standing.Other:
                    File.Delete(note);
                    break;
            }
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            // The game tells the player about a folder that it cannot write to. Every launch is a first one then.
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
