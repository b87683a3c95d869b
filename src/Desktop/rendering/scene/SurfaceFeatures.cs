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
    GroundFog = 1 << 5,
    TwoLamps = 1 << 6,
    FourLamps = 1 << 7,
    EightLamps = 1 << 8,
}
