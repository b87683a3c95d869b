namespace Kestrelmoor.Engine;

/// <summary>The usual places in the drawing order. Lower values draw first.</summary>
public static class RenderQueue
{
    /// <summary>For painted plates, which must be there before the masks.</summary>
    public const int Backdrop = 1000;
    public const int Mask = 1990;
    public const int Solid = 2000;
    public const int Cutout = 2450;
    public const int Blended = 3000;

    public static int Of(Shader shader) => shader switch
    {
        Shader.DepthMask => Mask,
        Shader.Cutout or Shader.UnlitCutout => Cutout,
        Shader.Blended or Shader.UnlitBlended or Shader.Additive => Blended,
        _ => Solid,
    };
}
