namespace Kestrelmoor.Tests;

/// <summary>Changes each scene before the game acts on it, as if it had been authored that way.</summary>
internal sealed class SceneEditor : Component
{
    private Action edit = () => { };

    /// <summary>Call this before the game starts, so that the edit comes ahead of the binding.</summary>
    public static void Edit<T>(Action<T> change)
        where T : Component
    {
        var editor = new SceneObject(nameof(SceneEditor)).Add<SceneEditor>();
        editor.Owner.KeepAcrossScenes();
        editor.edit = () =>
        {
            if (Scene.FindComponent<T>() is { } component)
                change(component);
        };
    }

    protected internal override void OnSceneLoaded() => edit();
}
