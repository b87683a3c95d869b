namespace Kestrelmoor.Engine;

/// <summary>
/// Keys and values in a file, one "key=value" line each, both escaped as in an address. Each write reads the file
/// afresh and changes only the keys that this copy of the game changed, so that what another copy wrote since stays.
/// </summary>
/// <param name="fallback">Read while the file is missing: the preferences in the folder around the game's own.</param>
internal sealed class PreferenceStore(string path, string? fallback = null)
{
    private Dictionary<string, string> Values => field ??= Read(Source) ?? [];

    private string Source => fallback is null || File.Exists(path) ? path : fallback;

    // What this copy changed and has not yet written: a value, or null for a key that it removed.
    private readonly Dictionary<string, string?> unwritten = [];
    private bool clearedUnwritten;

    public string? this[string key]
    {
        get => Values.GetValueOrDefault(key);
        set
        {
            if (value == this[key])
                return;

            if (value is null)
                Values.Remove(key);
            else
                Values[key] = value;

            unwritten[key] = value;
            Write();
        }
    }

    public void Clear()
    {
        Values.Clear();
        unwritten.Clear();
        clearedUnwritten = true;
        Write();
    }

    /// <summary>The file's keys and values, none where there is no file; null where it cannot be read.</summary>
    private static Dictionary<string, string>? Read(string path)
    {
        Dictionary<string, string> values = [];
        try
        {
            foreach (string line in OwnFile.Stands(path) ? OwnFile.ReadLines(path, BoundedFile.LargestSettings) : [])
            {
                if (line.Split('=') is [var key, var value])
                    values[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
            }
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Error($"The preferences in {path} could not be read", exception);
            return null;
        }

        return values;
    }

    private void Write()
    {
        // A file that cannot be read now gives way to what this copy knows of it.
        Dictionary<string, string> values = clearedUnwritten ? [] : Read(Source) ?? new(Values);
        foreach (var (key, value) in unwritten)
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }

        try
        {
            SafeFile.WriteLines(
                path, values.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));
            unwritten.Clear();
            clearedUnwritten = false;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            // While another copy holds the folder the changes wait, and the next write that succeeds takes them.
            Log.Error($"The preferences could not be written to {path}", exception);
        }

        Values.Clear();
        foreach (var (key, value) in values)
            Values[key] = value;
    }
}
