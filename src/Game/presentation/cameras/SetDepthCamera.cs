namespace Kestrelmoor.Game.Presentation;

/// <summary>Makes the main camera keep its depth picture.</summary>
public sealed class SetDepthCamera : Component
{
    protected override void OnStart() => Camera.Main?.KeepsDepth = true;
}
