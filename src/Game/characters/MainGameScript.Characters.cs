namespace Kestrelmoor.Game.Characters;

public sealed partial class MainGameScript
{
    /// <summary>A place: a scene row, a position in it and a heading in degrees.</summary>
    public sealed record PlayerPosition(int sceneIndex, Vector3 position, float eulerY);

    /// <summary>One playable character.</summary>
    public sealed class PlayerCharacter
    {
        /// <summary>Path of the template from which the character is made.</summary>
        public string template = "";

        /// <summary>The portrait.</summary>
        public Texture? picture;

        /// <summary>Row of the scene in which the character is or was left.</summary>
        public int sceneIndex;

        /// <summary>Where the character stands in that scene.</summary>
        public Vector3 position;

        /// <summary>The heading, in degrees.</summary>
        public float eulerY;

        /// <summary>The player may switch to this character.</summary>
        public bool chooseable;

        /// <summary>Which switchable parts are on; none until the character has been made once.</summary>
        public bool[]? components { get; set; }

        /// <summary>Earlier places, the newest on top.</summary>
        public Stack<PlayerPosition> sceneStack { get; } = new();

        /// <summary>The template, read when the character is first made: the menus need none of them.</summary>
        public SceneObject prefab => field ??= Resources.Require<SceneObject>(template);

        public PlayerPosition Place
        {
            get => new(sceneIndex, position, eulerY);
            set => (sceneIndex, position, eulerY) = value;
        }

        /// <summary>The character's entry in a save game.</summary>
        public string GetComponentsToSave() => new SavedCharacter(components, Place, [.. sceneStack]).Format();
    }
}
