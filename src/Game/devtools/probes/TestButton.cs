namespace Kestrelmoor.Game.DevTools;

/// <summary>Logs in every frame in which the pointer is on it.</summary>
public sealed class TestButton : Component
{
    protected override void OnPointerOver() => Log.Info("YEAH");
}
