/*
 * Parses one condition of a transition and evaluates it against the parameter's current value.
 * Names and signs are resolved once, in Parse, so an unknown one fails while the machine is being
 * built and not during play.
 */
using System.Globalization;

namespace Kestrelmoor.Engine;

/// <summary>One comparison of a parameter with a number.</summary>
internal sealed record MachineCondition(MachineParameter Parameter, Func<float, float, bool> Compare, float Limit)
{
    public bool Holds => Compare(Parameter.Value, Limit);

    /// <summary>
    /// The number of words picks the form, so spaces around the sign are required. "Speed &gt; 0.1"
    /// compares with 0.1; a lone name means "not 0" and "not Name" means "equal to 0", which fits
    /// the 1 and 0 that AnimationMachine.Set stores for booleans.
    /// </summary>
    public static MachineCondition Parse(string text, Func<string, MachineParameter> parameterNamed) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var name] => new(parameterNamed(name), Comparison("!="), 0),
            ["not", var name] => new(parameterNamed(name), Comparison("=="), 0),
            [var name, var sign, var number] when float.TryParse(number, CultureInfo.InvariantCulture, out var limit) =>
                new(parameterNamed(name), Comparison(sign), limit),
            _ => throw new InvalidDataException($"\"{text}\" is no condition"),
        };

    private static Func<float, float, bool> Comparison(string sign) => sign switch
    {
        "==" => (value, limit) => value == limit,
        "!=" => (value, limit) => value != limit,
        "<" => (value, limit) => value < limit,
        "<=" => (value, limit) => value <= limit,
        ">" => (value, limit) => value > limit,
        ">=" => (value, limit) => value >= limit,
        _ => throw new InvalidDataException($"\"{sign}\" is no comparison"),
    };
}
