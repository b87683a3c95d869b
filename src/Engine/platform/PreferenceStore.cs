namespace Kestrelmoor.Engine;

/// <summary>Keys and values in a file, one "key=value" line each, both escaped as in an address.</summary>
internal sealed class PreferenceStore(string path)
{
    private Dictionary<string, string> Values => field ??= Read();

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

            Write();
        }
    }

    public void Clear()
    {
        Values.Clear();
        Write();
    }

    private Dictionary<string, string> Read()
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
        }

        return values;
    }

    private void Write()
    {
        try
        {
            SafeFile.WriteLines(
                path, Values.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Error($"The preferences could not be written to {path}", exception);
        }
    }
}
