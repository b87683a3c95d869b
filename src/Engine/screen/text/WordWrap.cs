using System.Text;

namespace Kestrelmoor.Engine;

/// <summary>Breaks a text into lines at its blanks. <see cref="ScreenText.Wrap"/> is the usual way in.</summary>
public static class WordWrap
{
    /// <summary>
    /// Every word keeps a blank behind it, the last one too. A word that would make its line wider than
    /// <paramref name="width"/> starts a new line, even if that leaves the first line empty.
    /// </summary>
    public static string Wrap(string text, float width, Func<string, float> measure)
    {
        var finished = new StringBuilder();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string trial = line + word + " ";
            if (measure(trial) > width)
            {
                finished.Append(line).Append('\n');
                trial = word + " ";
            }

            // A line break that the text brings along ends the line that is being measured.
            int lineStart = trial.LastIndexOf('\n') + 1;
            finished.Append(trial, 0, lineStart);
            line = trial[lineStart..];
        }
        return finished.Append(line).ToString();
    }

    internal static string Wrap(string text, float width, TextStyle style) =>
        Wrap(text, width, trial => style.Measure(trial).X);
}
