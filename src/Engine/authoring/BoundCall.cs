using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>
/// A call that scene data sets up: <c>{ target: Lamp, method: Switch, argument: true }</c>. It reaches every
/// component of the target that has such a public operation, with no parameter or one text, int or bool.
/// </summary>
public sealed class BoundCall
{
    /// <summary>The object whose components are called.</summary>
    [Setting]
    public SceneObject? Target { get; set; }

    /// <summary>The name of the operation.</summary>
    [Setting]
    public string Method { get; set; } = "";

    /// <summary>The argument as text; left out for an operation without a parameter.</summary>
    [Setting]
    public string? Argument { get; set; }

    internal bool HasReceiver => Target is not null && Receivers(Target, Method, Argument).Count > 0;

    /// <summary>Makes the call on every component that takes it, and tells whether there was one.</summary>
    public static bool Send(SceneObject target, string method, string? argument = null)
    {
        var receivers = Receivers(target, method, argument);
        foreach (var (component, operation, arguments) in receivers)
            component.Guard(
                receiver => operation.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null));

        return receivers.Count > 0;
    }

    /// <summary>Does nothing once the target is destroyed.</summary>
    public void Invoke()
    {
        if (Target.OrNull() is { } target && !Send(target, Method, Argument))
            Log.Error($"\"{target.Path}\" has no operation \"{Method}\" for this call.");
    }

    private static List<(Component, MethodInfo, object[])> Receivers(
        SceneObject target, string method, string? argument)
    {
        List<(Component, MethodInfo, object[])> receivers = [];
        foreach (var component in target.Components)
        {
            foreach (var operation in component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (operation.Name == method && !operation.IsGenericMethod && Fit(operation, argument) is { } arguments)
                {
                    receivers.Add((component, operation, arguments));
                    break;
                }
            }
        }

        return receivers;
    }

    private static object[]? Fit(MethodInfo operation, string? argument) => (operation.GetParameters(), argument) switch
    {
        ([], null) => [],
        ([var only], not null) when only.ParameterType == typeof(string) => [argument],
        ([var only], _) when only.ParameterType == typeof(int) && Numbers.TryParse(argument, out int number) =>
            [number],
        ([var only], _) when only.ParameterType == typeof(bool) && bool.TryParse(argument, out bool flag) => [flag],
        _ => null,
    };
}
