namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// The arguments of a command. Handlers receive the text after the command word, still ending in ")"; this cuts that
/// character and splits the rest at every comma, untrimmed. An empty text is one empty argument.
/// </summary>
public readonly struct Arguments(string para)
{
    /// <summary>Everything between the parentheses.</summary>
    public string Text => Inner.ToString();

    public int Count => Inner.Count(',') + 1;

    private ReadOnlySpan<char> Inner => para.AsSpan(0, Math.Max(para.Length - 1, 0));

    /// <exception cref="FormatException">The argument is missing.</exception>
    public string this[int index] => Span(index).ToString();

    public bool Has(int index) => index < Count;

    /// <summary>True when the argument is given and is exactly this word.</summary>
    public bool Is(int index, string word) => Has(index) && Span(index).SequenceEqual(word);

    /// <summary>The argument, or the fallback when it is not given.</summary>
    public string Or(int index, string fallback) => Has(index) ? this[index] : fallback;

    /// <summary>An argument that must be "true" or "false"; the fallback, if there is one, stands in when it is not given.</summary>
    public bool Flag(int index, bool? fallback = null) =>
        !Has(index) && fallback is { } given ? given : OneOf(index, "true", "false") == "true";

    /// <summary>The argument, which must be one of these words.</summary>
    public string OneOf(int index, params ReadOnlySpan<string> words)
    {
        var argument = Span(index);
        foreach (var word in words)
        {
            if (argument.SequenceEqual(word))
                return word;
        }

        throw Wrong(index, $"one of {string.Join(", ", words.ToArray())}");
    }

    public int Int(int index) =>
        Numbers.TryParse(Span(index), out int value) ? value : throw Wrong(index, "a whole number");

    public float Float(int index) =>
        Numbers.TryParse(Span(index), out float value) ? value : throw Wrong(index, "a number");

    /// <summary>Three numbers in a row, starting at this argument.</summary>
    public Vector3 Vector(int first) => new(Float(first), Float(first + 1), Float(first + 2));

    public string[] ToArray() => Text.Split(',');

    /// <summary>The argument without copying it.</summary>
    public ReadOnlySpan<char> Span(int index)
    {
        var rest = Inner;
        for (var skipped = 0; skipped < index; skipped++)
        {
            var comma = rest.IndexOf(',');
            if (comma < 0)
                throw new FormatException($"Argument {index + 1} is missing.");
            rest = rest[(comma + 1)..];
        }

        var end = rest.IndexOf(',');
        return end < 0 ? rest : rest[..end];
    }

    /// <summary>
    /// Refuses the text after a command word when it lacks its closing parenthesis, which would cut off a character
    /// of the last argument, or when it holds fewer arguments than the command needs. "()" holds none.
    /// </summary>
    /// <exception cref="FormatException">The text is refused.</exception>
    public static void Require(string para, int least)
    {
        if (para.Length > 0 && para[^1] != ')')
            throw new FormatException("The command does not end in \")\".");

        var given = para.Length <= 1 ? 0 : 1 + para.AsSpan().Count(',');
        if (given < least)
            throw new FormatException($"It needs at least {least} argument{(least == 1 ? "" : "s")}, but has {given}.");
    }

    private FormatException Wrong(int index, string expected) =>
        new($"Argument {index + 1} must be {expected}, but is \"{this[index]}\".");
}
