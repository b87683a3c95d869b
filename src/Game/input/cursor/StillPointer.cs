namespace Kestrelmoor.Game.Input;

/// <summary>
/// Keeps a pick from sliding onto its neighbour. When a pick makes the choices or the icons move, another may come to
/// lie under a pointer that rests where the player clicked; until the pointer moves, only the thing that was picked
/// may take the pointer there, so that a second click lands where the player sees it land.
/// </summary>
public static class StillPointer
{
    private static string? picked;
    private static Vector2 restsAt;

    /// <summary>Remembers what the pointer has just picked, and where it rests.</summary>
    public static void Hold(string what)
    {
        picked = what;
        restsAt = Pointer.Position;
    }

    /// <summary>Whether the thing of this name must not take the resting pointer: it came under it after the pick.</summary>
    public static bool Blocks(string what)
    {
        Follow();
        return picked is not null && picked != what;
    }

    /// <summary>Lets go once the pointer has moved, also where it has come back to rest on the same pixel.</summary>
    internal static void Follow()
    {
        // A touch screen has no resting pointer: each tap is aimed at what it shows.
        var moved = Pointer.Position != restsAt || Pointer.Motion != Vector2.Zero;
        if (picked is not null && (moved || Options.isTouchControl()))
            picked = null;
    }
}
