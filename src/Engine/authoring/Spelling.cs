namespace Kestrelmoor.Engine;

/// <summary>Finds the known word that a mistyped one was most likely meant to be.</summary>
public static class Spelling
{
    /// <summary>How many letters a word may differ by and still be taken for a slip of the keys.</summary>
    public const int MostTypingMistakes = 2;

    /// <summary>
    /// The same word in other capitals, or else the known word that differs in at most
    /// <see cref="MostTypingMistakes"/> letters, the nearest first; none if there is no such word.
    /// </summary>
    public static string? Nearest(string word, IEnumerable<string> known) =>
        known.FirstOrDefault(candidate => string.Equals(candidate, word, StringComparison.OrdinalIgnoreCase))
        ?? known.Select(candidate =>
                (candidate, Distance: LetterDistance(candidate.ToLowerInvariant(), word.ToLowerInvariant())))
            .Where(pair => pair.Distance <= MostTypingMistakes)
            .OrderBy(pair => pair.Distance)
            .ThenBy(pair => pair.candidate, StringComparer.Ordinal)
            .Select(pair => pair.candidate)
            .FirstOrDefault();

    // The fewest letters to put in, take out or change to turn one word into the other.
    private static int LetterDistance(string from, string to)
    {
        var previous = Enumerable.Range(0, to.Length + 1).ToArray();
        for (var i = 1; i <= from.Length; i++)
        {
            var current = new int[to.Length + 1];
            current[0] = i;
            for (var j = 1; j <= to.Length; j++)
            {
                var change = previous[j - 1] + (from[i - 1] == to[j - 1] ? 0 : 1);
                current[j] = Math.Min(change, Math.Min(previous[j], current[j - 1]) + 1);
            }

            previous = current;
        }

        return previous[to.Length];
    }
}
