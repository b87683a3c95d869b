/*
 * Draws a small panel each frame and passes its clicks to the Main that OnStart fetches from the
 * same object; Start only sets the boarding mode, which Main's own frames then carry out.
 */
namespace Kestrelmoor.Game.DevTools;

/// <summary>The test panel of the ferry prototype on the same object.</summary>
public sealed class Interface : Component
{
    private Main mainScript = null!;

    protected override void OnStart() => mainScript = Require<Main>();

    protected override void OnFrame()
    {
        Gui.Box(new(10, 10, 120, 190), "Ferry test");
        if (Gui.Button(new(20, 40, 100, 20), "Start"))
            mainScript.SetMode((int)Main.Mode.Board);
        if (Gui.Button(new(20, 70, 100, 20), "Load"))
            mainScript.Load();
        if (Gui.Button(new(20, 100, 100, 20), "Save"))
            mainScript.Save();
    }
}
