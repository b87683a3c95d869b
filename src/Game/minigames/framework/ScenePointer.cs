namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// What games and props need that read the devices themselves instead of being fed by the dispatcher.
/// </summary>
public static class ScenePointer
{
    /// <summary>
    /// A menu, the pause panel, the console or a book covers the scene, and presses are meant for that.
    /// </summary>
    public static bool IsCovered => Data.gameState is
        Data.GameState.InGameMenu or Data.GameState.Pause or Data.GameState.Konsole or Data.GameState.Tutorial;

    /// <summary>The left button went down on the scene in this frame.</summary>
    public static bool Pressed => Pointer.WentDown() && !IsCovered;

    /// <summary>What <paramref name="camera"/> shows under the system's pointer.</summary>
    public static RayHit? UnderPointer(Camera? camera, float range, LayerMask? mask = null) =>
        Cast(camera.OrNull()?.RayThroughScreen(Pointer.Position), range, mask);

    /// <summary>What the active camera shows under the game's cursor.</summary>
    public static RayHit? UnderCursor(float range, LayerMask? mask = null) =>
        Cast(CameraManager.ActiveCamera?.RayThroughViewport(Data.mouse.cursorPositionRelative), range, mask);

    private static RayHit? Cast(Ray? ray, float range, LayerMask? mask) =>
        ray is { } through && Physics.CastRay(through, out var hit, range, mask) ? hit : null;
}
