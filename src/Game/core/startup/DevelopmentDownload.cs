using System.Text;

namespace Kestrelmoor.Game.Core;

/// <summary>Fetches a UTF-16 text from the authors' server at the development start.</summary>
internal sealed class DevelopmentDownload(string address)
{
    public WebRequest Request { get; } = new(address);

    /// <summary>Stores the finished download and gives its lines; none if it failed or fails the check.</summary>
    public TextLines? Keep(string name, Action<TextLines>? check = null)
    {
        try
        {
            if (Request.Error is not null || Request.Bytes.Length == 0)
                throw new InvalidDataException(Request.Error ?? "The answer is empty.");

            var text = TextLines.Split(name + ".txt", Encoding.Unicode.GetString(Request.Bytes));
            check?.Invoke(text);
            SafeFile.WriteBytes(GameFiles.Inside(Folders.Data, $"Resources/Screenplays/{name}.txt"), Request.Bytes);
            return text;
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
        {
            Log.Error($"The download of {name} is not used: {error.Message}");
            return null;
        }
    }
}
