using System.Text;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>The language of <c>if(</c> and <c>elseif(</c>. A whole number stands for the value of that row.</summary>
public static class Condition
{
    private const int MostPasses = 10;

    /// <summary>Symbols of the operators, which an operand never holds.</summary>
    private const string OperatorSymbols = "=<>&|()";

    /// <summary>The operators with the negation, beside which a blank would change what an operand reads.</summary>
    private const string GrammarSymbols = OperatorSymbols + "!";

    /// <summary>Evaluates a condition, innermost parentheses first.</summary>
    /// <remarks>
    /// Throws when a comparison of numbers meets something else, or a row does not exist, and when the text cannot be
    /// read whole: parentheses that do not pair up, or an operand that still holds an operator, as a mixture of "&amp;&amp;"
    /// and "||" or a comparison beside them does.
    /// </remarks>
    public static bool auswert(ReadOnlySpan<char> s)
    {
        if (BlankFault(s) is { } fault)
            throw new FormatException(fault);
        RequirePairedParentheses(s);
        for (var pass = 0; pass < MostPasses && s.Contains('('); pass++)
            s = ResolveInnermostGroups(s);
        return undOder(s);
    }

    /// <summary>
    /// What a blank at either end of the condition or beside an operator or "!" makes of it, or none. Such a blank
    /// would stay in the operand beside it, which then names no row and reads as false.
    /// </summary>
    public static string? BlankFault(ReadOnlySpan<char> condition)
    {
        if (!condition.ContainsAny(' ', '\t'))
            return null;

        for (var at = 0; at < condition.Length; at++)
        {
            if (!char.IsWhiteSpace(condition[at]))
                continue;
            if (at == 0 || at == condition.Length - 1)
                return $"\"{condition}\" has a blank at its {(at == 0 ? "start" : "end")}; write a condition without blanks.";
            if (SymbolBeside(condition, at) is { } symbol)
                return $"\"{condition}\" has a blank beside \"{symbol}\"; write a condition without blanks.";
        }

        return null;
    }

    private static char? SymbolBeside(ReadOnlySpan<char> text, int at) =>
        GrammarSymbols.Contains(text[at - 1]) ? text[at - 1]
        : GrammarSymbols.Contains(text[at + 1]) ? text[at + 1]
        : null;

    /// <summary>Evaluates a text without parentheses; the first operator in this order that fits decides.</summary>
    public static bool undOder(ReadOnlySpan<char> text)
    {
        if (text.IndexOf("&&") >= 0)
            return !AnyOperandIs(false, text, "&&");
        if (text.IndexOf("||") >= 0)
            return AnyOperandIs(true, text, "||");
        if (Splits(text, "===", out var left, out var right))
            return varWertString(left) == varWertString(right);
        if (Splits(text, "==", out left, out right))
            return varWertString(left) is { } value && value.AsSpan().Trim().SequenceEqual(right.Trim());
        if (Splits(text, "!=", out left, out right))
            return varWertString(left) is not { } value || !right.SequenceEqual(value);
        if (Splits(text, ">>", out left, out right))
            return varWertInt(left) > varWertInt(right);
        if (Splits(text, ">", out left, out right))
            return varWertInt(left) > Numbers.ParseInt(right);
        if (Splits(text, "<<", out left, out right))
            return varWertInt(left) < varWertInt(right);
        if (Splits(text, "<", out left, out right))
            return varWertInt(left) < Numbers.ParseInt(right);
        return Operand(text);
    }

    /// <summary>The truth of one operand. An unknown word is false, even with "!" in front.</summary>
    public static bool varWertBool(ReadOnlySpan<char> s)
    {
        if (s.IsWhiteSpace())
            return true;

        var negated = s[0] == '!';
        return (negated ? s[1..] : s) switch
        {
            "true" or "!false" => !negated,
            "false" or "!true" => negated,
            "test" => Data.testMode,
            var rest when IsRow(rest, out int row) && row >= 0 => (Data.aObj[row].Value == "true") ^ negated,
            _ => false,
        };
    }

    /// <summary>One side of a comparison of texts; null for a row whose value is unset.</summary>
    public static string? varWertString(ReadOnlySpan<char> s) => s.Trim() switch
    {
        var text when IsRow(text, out int row) => Data.aObj[row].Value,
        "platform" => Platform.Kind switch
        {
            PlatformKind.Android => "android",
            PlatformKind.Ios => "ios",
            _ => Data.editorMode && OperatingSystem.IsMacOS() ? "ios" : "pc",
        },
        "platform_x" => Platform.Kind == PlatformKind.Desktop && !Data.editorMode ? "pc" : "mobile",
        "test" => Data.testMode ? "true" : "false",
        _ => "",
    };

    /// <summary>One side of a comparison of numbers; a negative row counts as 0.</summary>
    public static int varWertInt(ReadOnlySpan<char> s) =>
        Numbers.ParseInt(s) is >= 0 and var row ? Data.aObj[row].Number(Data.ObjColumns.values) : 0;

    // Digits too many for a whole number are meant as a row all the same, and are not taken for an unknown word.
    private static bool IsRow(ReadOnlySpan<char> text, out int row)
    {
        if (Numbers.TryParse(text, out row))
            return true;

        var digits = text.Trim();
        return !digits.IsEmpty && !digits.ContainsAnyExceptInRange('0', '9')
            ? throw new FormatException($"\"{digits}\" is too large to name a row.")
            : false;
    }

    private static void RequirePairedParentheses(ReadOnlySpan<char> text)
    {
        var (depth, deepest) = (0, 0);
        foreach (var symbol in text)
        {
            depth += symbol switch { '(' => 1, ')' => -1, _ => 0 };
            deepest = Math.Max(deepest, depth);
            if (depth < 0)
                break;
        }

        if (depth != 0)
            throw new FormatException($"The parentheses of \"{text}\" do not pair up.");
        if (deepest > MostPasses)
            throw new FormatException($"\"{text}\" nests more than {MostPasses} parentheses.");
    }

    private static bool Operand(ReadOnlySpan<char> operand)
    {
        RequireOperand(operand);
        return varWertBool(operand);
    }

    private static void RequireOperand(ReadOnlySpan<char> operand)
    {
        if (operand.IndexOfAny(OperatorSymbols) >= 0)
            throw new FormatException($"\"{operand}\" cannot be read as one operand; it needs parentheses.");
    }

    private static string ResolveInnermostGroups(ReadOnlySpan<char> text)
    {
        var resolved = new StringBuilder();
        while (text.IndexOf(')') is >= 0 and var close)
        {
            var open = text[..close].LastIndexOf('(');
            if (open < 0)
                resolved.Append(text[..(close + 1)]);
            else
                resolved.Append(text[..open]).Append(undOder(text[(open + 1)..close]) ? "true" : "false");
            text = text[(close + 1)..];
        }

        return resolved.Append(text).ToString();
    }

    // Every operand is read before the first is evaluated, so that one that cannot be read is never passed over.
    private static bool AnyOperandIs(bool truth, ReadOnlySpan<char> text, ReadOnlySpan<char> separator)
    {
        foreach (var operand in text.Split(separator))
            RequireOperand(text[operand]);

        foreach (var operand in text.Split(separator))
        {
            if (varWertBool(text[operand]) == truth)
                return true;
        }

        return false;
    }

    /// <summary>True when the operator cuts the text into exactly two pieces.</summary>
    private static bool Splits(
        ReadOnlySpan<char> text, ReadOnlySpan<char> symbol, out ReadOnlySpan<char> left, out ReadOnlySpan<char> right)
    {
        var at = text.IndexOf(symbol);
        left = at < 0 ? [] : text[..at];
        right = at < 0 ? [] : text[(at + symbol.Length)..];
        return at >= 0 && right.IndexOf(symbol) < 0;
    }
}
