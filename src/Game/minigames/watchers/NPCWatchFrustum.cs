namespace Kestrelmoor.Game.MiniGames;

// STANDIN(later)
public sealed class NPCWatchFrustum : Component
{
    public SceneObject? mainObject;
}
