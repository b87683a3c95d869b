using System.Text;

namespace Kestrelmoor.Engine;

/// <summary>Breaks a text into lines at its blanks. <see cref="ScreenText.Wrap"/> is the usual way in.</summary>
public static class WordWrap
{
    /// <summary>
    /// Every word keeps a blank behind it, the last one too. A word that would make its line wider than
    /// <paramref name="width"/> starts a new line, even if that leaves the first line empty. A paragraph that takes two
    /// lines is broken where they come out most even, and the last two lines of a longer one likewise, so that no word
    /// is left alone on the last line below a full one.
    /// </summary>
    public static string Wrap(string text, float width, Func<string, float> measure)
    {
        var finished = new StringBuilder();
        var paragraphs = text.Split('\n');
        for (var index = 0; index < paragraphs.Length; index++)
        {
            // A line break that the text brings along follows its last word without a blank.
            if (index > 0)
                finished.Remove(finished.Length - 1, 1).Append('\n');
            var lines = Greedy(paragraphs[index].Split(' '), width, measure);
            if (lines.Count >= 2 && lines[^2].Count > 0)
                Balance(lines, width, measure);
            for (var line = 0; line < lines.Count; line++)
            {
                if (line > 0)
                    finished.Append('\n');
                foreach (var word in lines[line])
                    finished.Append(word).Append(' ');
            }
        }
        return finished.ToString();
    }

    internal static string Wrap(string text, float width, TextStyle style) =>
        Wrap(text, width, trial => style.Measure(trial).X);

    private static List<List<string>> Greedy(string[] words, float width, Func<string, float> measure)
    {
        var lines = new List<List<string>> { new() };
        foreach (var word in words)
        {
            var line = lines[^1];
            if (measure(Joined(line, word)) > width)
                lines.Add([word]);
            else
                line.Add(word);
        }
        return lines;
    }

    // The words of the last two lines are shared out so that the wider of the two is as narrow as it can be; of two
    // equal ways, the one with the longer lower line. Below other lines, the upper of the two keeps two words at least,
    // so that the lone word does not only move up a line.
    private static void Balance(List<List<string>> lines, float width, Func<string, float> measure)
    {
        List<string> words = [.. lines[^2], .. lines[^1]];
        var (best, widest) = (lines[^2].Count, float.MaxValue);
        var fewestAbove = lines.Count > 2 ? 2 : 1;
        for (var split = fewestAbove; split < words.Count; split++)
        {
            var (upper, lower) = (words[..split], words[split..]);
            var (upperText, lowerText) = (string.Join(' ', upper), string.Join(' ', lower));
            if (measure(upperText + " ") > width || measure(lowerText + " ") > width)
                continue;
            var wider = MathF.Max(measure(upperText), measure(lowerText));
            if (wider < widest)
                (best, widest) = (split, wider);
        }
        lines[^2] = words[..best];
        lines[^1] = words[best..];
    }

    private static string Joined(List<string> line, string word)
    {
        var text = new StringBuilder();
        foreach (var before in line)
            text.Append(before).Append(' ');
        return text.Append(word).Append(' ').ToString();
    }
}
