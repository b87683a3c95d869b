namespace Kestrelmoor.Engine;

/// <summary>The files of the content folder, by path without extension. Each is read once and then shared.</summary>
public static class Resources
{
    /// <summary>
    /// The resource, or null if there is none or the path leads out of the content folder. A damaged file is logged
    /// once and counts as missing. Templates and models load as <see cref="SceneObject"/>, ready to be copied.
    /// </summary>
    public static T? Load<T>(string? path) where T : class
    {
        try
        {
            return (T?)World.Current.Resources.Load(typeof(T), path);
        }
        catch (ContentException error)
        {
            if (!error.Reported)
                Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>
    /// Like <see cref="Load{T}(string)"/>, for a name from data that must stay inside <paramref name="folder"/>.
    /// </summary>
    public static T? Load<T>(string folder, string? name) where T : class =>
        SafePath.StaysInside(name) ? Load<T>($"{folder.TrimEnd('/')}/{name}") : null;

    /// <summary>A resource without which the caller cannot go on.</summary>
    public static T Require<T>(string path) where T : class => (T)World.Current.Resources.Require(typeof(T), path);
}
