namespace Kestrelmoor.Game.Input;

/// <summary>
/// Keeps a pick from sliding onto its neighbour. When a pick makes the choices or the icons move, another may come to
/// lie under a pointer that rests where the player clicked; until the pointer moves, only the thing that was picked
/// may take the pointer there, so that a second click lands where the player sees it land. Such a neighbour shows
/// unlit, and a click on it lights it without picking it, so that the click after it picks what the player sees lit.
/// </summary>
public static class StillPointer
{
    private const int Never = -1;

    private static string? picked;
    private static Vector2 restsAt;
    private static int heldSince;
    private static int clickedAt = Never;

    /// <summary>Remembers what the pointer has just picked, and where it rests.</summary>
    public static void Hold(string what)
    {
        picked = what;
        restsAt = Pointer.Position;
        heldSince = Time.Frame;
        clickedAt = Never;
    }

    /// <summary>Whether the pointer still rests where it made the last pick, so that what it picked from should stay.</summary>
    public static bool Rests
    {
        get
        {
            Follow();
            return picked is not null;
        }
    }

    /// <summary>Whether the thing of this name must not take the resting pointer: it came under it after the pick.</summary>
    public static bool Blocks(string what)
    {
        Follow();
        if (picked is null || picked == what)
            return false;

        // The click that picked is no click on the neighbour; a later one lights it from the next frame on.
        if (clickedAt == Never && Time.Frame > heldSince && Pointer.WentUp())
            clickedAt = Time.Frame;
        return true;
    }

    /// <summary>Lets go once the pointer has moved, also where it has come back to rest on the same pixel.</summary>
    internal static void Follow()
    {
        // A touch screen has no resting pointer: each tap is aimed at what it shows.
        var moved = Pointer.Position != restsAt || Pointer.Motion != Vector2.Zero;
        var clickedBefore = clickedAt != Never && Time.Frame > clickedAt;
        if (picked is not null && (moved || clickedBefore || Options.isTouchControl()))
            (picked, clickedAt) = (null, Never);
    }
}
