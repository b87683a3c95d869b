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
    LinearFog = 1 << 6,
    ExponentialFog = 1 << 7,
    SquaredFog = 1 << 8,
    GroundFog = 1 << 9,
    // The number of lamps, in binary up to seven, so that no lamp is worked out for nothing.
    OneLamp = 1 << 10,
    TwoLamps = 1 << 11,
    FourLamps = 1 << 12,
    EightLamps = 1 << 13,
    Spots = 1 << 14,
    AddedLight = 1 << 15,
}
