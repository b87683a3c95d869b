namespace Kestrelmoor.Game.Presentation;

/// <summary>A rail camera that stays as it is while the player is beyond either end.</summary>
public sealed class RailCam_v2 : RailCam
{
    protected override void OnProgress(bool isBehindStart)
    {
        if (!isBehindStart && percentage < 1)
            SetCamera();
    }
}
