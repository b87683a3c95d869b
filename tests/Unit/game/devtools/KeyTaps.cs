namespace Kestrelmoor.Tests;

internal static class KeyTaps
{
    /// <summary>Presses the keys together in one frame, and releases them in the next.</summary>
    public static void Tap(this TestGame game, params Key[] keys)
    {
        foreach (var down in new[] { true, false })
        {
            Array.ForEach(keys, key => game.World.Devices.Post(new DeviceEvent.KeyChanged(key, down)));
            game.RunFrames();
        }
    }
}
