using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Tests;

/// <summary>Works the devices of a test game, a frame at a time.</summary>
internal static class Hands
{
    /// <summary>Posts the events and runs one frame.</summary>
    public static void Frame(this TestGame game, params DeviceEvent[] events)
    {
        Array.ForEach(events, game.World.Devices.Post);
        game.RunFrames();
    }

    public static void Hover(this TestGame game, string target) =>
        game.Frame(new PointerMoved(Targets.PixelOf(target)));

    public static void Click(this TestGame game, string target, PointerButton button = PointerButton.Left)
    {
        game.Hover(target);
        game.Frame(new PointerButtonChanged(button, true));
        game.Frame(new PointerButtonChanged(button, false));
    }

    public static void PressAt(this TestGame game, Vector2 pixel)
    {
        game.Frame(new PointerMoved(pixel));
        game.Frame(new PointerButtonChanged(PointerButton.Left, true));
    }

    public static void LetGo(this TestGame game) => game.Frame(new PointerButtonChanged(PointerButton.Left, false));

    /// <summary>Presses at the first pixel, visits each of the others for a frame, and lets go.</summary>
    public static void Drag(this TestGame game, params Vector2[] way)
    {
        game.PressAt(way[0]);
        Array.ForEach(way[1..], pixel => game.Frame(new PointerMoved(pixel)));
        game.LetGo();
    }

    public static void Tap(this TestGame game, Key key)
    {
        game.Frame(new KeyChanged(key, true));
        game.Frame(new KeyChanged(key, false));
    }

    public static void Tap(this TestGame game, PadButton button)
    {
        game.Frame(new PadButtonChanged(button, true));
        game.Frame(new PadButtonChanged(button, false));
    }

    public static void UseGenericDispatcher(this TestGame game)
    {
        var holder = Data.inputManager.Owner;
        Data.inputManager.DestroyNow();
        holder.Add<InputManager_Base>();
        game.RunFrames();
    }

    /// <summary>Changes to a device with direct control.</summary>
    public static void SteerWith(this TestGame game, Options.Controls device)
    {
        Options.ChangeControlType(Options.ControlTypes.Direct);
        Options.ChangeControl(device);
        game.RunFrames();
    }
}
