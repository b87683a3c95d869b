using System.Reflection;

namespace Kestrelmoor.Game.Core;

/// <summary>How the game is started.</summary>
/// <param name="DevelopmentScene">Begin in this scene instead of the main menu.</param>
/// <param name="Debug">Switch on the console, the overlay and the error log.</param>
public sealed record GameLaunch(string? DevelopmentScene = null, bool Debug = false)
{
    private const string FirstScene = "Intro";

    /// <summary>Starts the game in the current world. It boots during the next few frames.</summary>
    /// <exception cref="ContentException">A scene that the start needs is not there.</exception>
    public void Start()
    {
        RequireScene(FirstScene);
        if (DevelopmentScene is not null)
            RequireScene(DevelopmentScene);

        World.Current.ComponentTypes.AddAll(typeof(GameLaunch).Assembly);
        World.Current.Tags.Add([.. NamesIn(typeof(Tags)), .. NamesIn(typeof(Characters.ClimbTags))]);
        Data.editorMode = DevelopmentScene is not null;
        Data.SceneToLoad = DevelopmentScene;
        Data.debugLaunch = Debug;
        Scene.Load(FirstScene);
    }

    // The tags that the game looks for are the text constants of these classes.
    private static IEnumerable<string> NamesIn(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);

    private static void RequireScene(string name)
    {
        if (!Scene.Exists(name))
            throw new ContentException($"There is no scene \"{name}\".");
    }
}
