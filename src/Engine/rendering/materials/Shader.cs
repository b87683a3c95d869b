namespace Kestrelmoor.Engine;

/// <summary>The ways in which a material can be drawn.</summary>
public enum Shader
{
    /// <summary>Solid, lit and shadowed.</summary>
    Lit,

    /// <summary>Solid, in its own colours.</summary>
    Unlit,

    /// <summary>Lit, and see-through by its alpha.</summary>
    Blended,

    /// <summary>In its own colours, and see-through by its alpha.</summary>
    UnlitBlended,

    /// <summary>Adds its colours to what lies behind: beams and glows.</summary>
    Additive,

    /// <summary>Lit, with holes where its alpha is below "_Cutoff".</summary>
    Cutout,

    /// <summary>In its own colours, with holes where its alpha is below "_Cutoff".</summary>
    UnlitCutout,

    /// <summary>Lit, and glowing in its own colours by the alpha of the picture "_Illum".</summary>
    SelfLit,

    /// <summary>Invisible, but hides what is drawn after and behind it, so that a painted plate shows there.</summary>
    DepthMask,

    /// <summary>A gradient from "_Horizon" up to "_Zenith", with "_SunGlow" and "_Stars".</summary>
    Sky,
}
