namespace Kestrelmoor.Game.MiniGames;

/// <summary>The key of a <see cref="MorseGame"/>: it turns clicks on its collider into presses and releases.</summary>
public sealed class MorseButton : Component
{
    private const float Range = 10000;

    /// <summary>The game that this key belongs to.</summary>
    public MorseGame script = null!;

    private bool over;

    public bool isActive { get; private set; }

    public void Activate() => isActive = true;

    public void Deactivate()
    {
        (isActive, over) = (false, false);
        ShowCursor();
    }

    protected override void OnFrame()
    {
        if (isActive && over && Pointer.WentUp())
            script.InputUp();
        if (!isActive)
            return;

        over = !ScenePointer.IsCovered && ScenePointer.UnderPointer(CameraManager.ActiveCamera, Range)?.Object == Owner;
        ShowCursor();
        if (over && Pointer.WentDown())
            script.InputDown();
    }

    private void ShowCursor() => Data.mouse.SetCursor(over ? "DIO" : "normal", block: over ? 1 : 0);
}
