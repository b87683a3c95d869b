namespace Kestrelmoor.Engine;

/// <summary>
/// Marks an empty object that stands in for a template or model that could not be read, which has been reported.
/// What the rest of its description or the scene names inside it becomes an empty object too, so that a figure
/// without its model still stands, speaks and walks, with nothing but that one report.
/// </summary>
public sealed class StandIn : Component
{
    /// <summary>The stand-in that an object belongs to, if any.</summary>
    public static StandIn? Of(SceneObject? target) => target?.GetInParent<StandIn>();

    /// <summary>
    /// Follows the steps of a path from an object; a child that is missing inside a stand-in is made empty.
    /// Null where the path leaves the objects, or misses one outside any stand-in.
    /// </summary>
    public static SceneObject? Reach(SceneObject? from, IEnumerable<string> steps)
    {
        var node = from;
        foreach (string step in steps)
        {
            node = step switch
            {
                _ when node is null => null,
                "." => node,
                ".." => node.Parent,
                _ => node.Child(step) ?? (Of(node) is null ? null : new SceneObject(step, node)),
            };
        }

        return node;
    }
}
