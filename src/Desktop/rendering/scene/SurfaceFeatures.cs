namespace Kestrelmoor.Desktop;

/// <summary>The switches of <c>surface.frag</c>.</summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,
    Lit = 1 << 0,
    Textured = 1 << 1,
    CutOut = 1 << 2,
    SelfLit = 1 << 3,
    Shadowed = 1 << 4,
    Emissive = 1 << 5,
    // The fog's mode is a uniform: it changes during play, and a program built in the middle of a frame stalls it.
    Fogged = 1 << 6,
    GroundFog = 1 << 7,
    Spots = 1 << 8,
    AddedLight = 1 << 9,

    // The lamp slots, added up: 0, 1, 2, 3, 4 or 8 (see LampChoice.SlotsFor).
    OneLamp = 1 << 10,
    TwoLamps = 1 << 11,
    FourLamps = 1 << 12,
    EightLamps = 1 << 13,
}
