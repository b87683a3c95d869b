namespace Kestrelmoor.Game.Frontend;

// STANDIN(later)
public static class NativeFunctionsManager
{
    public static bool activeNative;
    public static void ShowAlert(string header, string message) { }
    public static void SetAchievement(string id, float progress) { }
}
