using System.Runtime;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Notes in the user folder which code a launch has to compile, so that the next launch compiles it on other cores
/// before the game asks for it. That spares every launch but the first a fifth of its time. The note is written as
/// the program ends, into the folder if the game has made it by then; a folder that cannot be written just gets none.
/// </summary>
internal static class LaunchProfile
{
    private const string FileName = "Launch.jitprofile";

    public static void Start(string userFolder)
    {
        ProfileOptimization.SetProfileRoot(userFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
