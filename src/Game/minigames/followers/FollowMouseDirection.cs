namespace Kestrelmoor.Game.MiniGames;

/// <summary>Points its object the way that the cursor points into the scene, like a torch.</summary>
public sealed class FollowMouseDirection : Component
{
    protected override void OnFrame()
    {
        if (Camera.Main is { } camera)
            Transform.Rotation = Rotations.Look(camera.RayThroughViewport(Data.mouse.cursorPositionRelative).Direction);
    }
}
