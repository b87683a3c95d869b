/*
 * Reads and writes the current world's preference store by key, passing numbers through Numbers as
 * text and spreading a vector over three float entries.
 */
namespace Kestrelmoor.Engine;

/// <summary>Small values that outlast the run. Every change is written at once.</summary>
public static class Preferences
{
    /// <summary>
    /// Looked up on every call, so no store of an earlier world is kept.
    /// </summary>
    private static PreferenceStore Store => World.Current.Preferences;

    public static bool Has(string key) => Store[key] is not null;

    /// <summary>
    /// Text that does not parse gives the fallback, even where Has is true.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        Numbers.TryParse(Store[key], out int value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Numbers.TryParse(Store[key], out float value) ? value : fallback;

    public static string GetText(string key, string fallback = "") => Store[key] ?? fallback;

    /// <summary>
    /// An axis that does not parse becomes 0 by itself.
    /// </summary>
    public static Vector3 GetVector(string key) => new(GetFloat(key + "X"), GetFloat(key + "Y"), GetFloat(key + "Z"));

    public static void Set(string key, int value) => Store[key] = Numbers.Format(value);

    public static void Set(string key, float value) => Store[key] = Numbers.Format(value);

    public static void Set(string key, string value) => Store[key] = value;

    /// <summary>Stores three numbers, under the key followed by "X", "Y" and "Z".</summary>
    public static void Set(string key, Vector3 value)
    {
        Set(key + "X", value.X);
        Set(key + "Y", value.Y);
        Set(key + "Z", value.Z);
    }

    /// <summary>
    /// A vector set as "Pos" goes only by removing "PosX", "PosY" and "PosZ".
    /// </summary>
    public static void Remove(string key) => Store[key] = null;

    public static void Clear() => Store.Clear();
}
