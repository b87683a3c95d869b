namespace Kestrelmoor.Engine;

/// <summary>How a surface looks: a shader and its named colours, numbers and pictures.</summary>
public sealed class Material : Asset
{
    public const string MainColorName = "_Color";
    public const string EmissionName = "_Emission";
    public const string MainTextureName = "_MainTex";
    public const string IlluminationName = "_Illum";
    public const string CutoffName = "_Cutoff";

    private const int QueueOfShader = -1;

    private int queue = QueueOfShader;

    /// <summary>How the material is drawn.</summary>
    [Setting] public Shader Shader { get; set; }

    /// <summary>The place in the drawing order; -1 takes the shader's (see <see cref="RenderQueue"/>).</summary>
    [Setting]
    public int Queue
    {
        get => queue == QueueOfShader ? RenderQueue.Of(Shader) : queue;
        set => queue = value;
    }

    /// <summary>The colour "_Color", multiplied with the picture and the mesh's vertex colours.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>The colour "_Emission", which a lit surface gives off even in the dark.</summary>
    [Setting] public Color Emission { get; set; } = Color.Black;

    /// <summary>The picture "_MainTex".</summary>
    [Setting] public Texture? Texture { get; set; }

    /// <summary>How far the main picture is shifted, in picture sizes.</summary>
    [Setting] public Vector2 TextureOffset { get; set; }

    /// <summary>How often the main picture repeats.</summary>
    [Setting] public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>The number "_Cutoff": the alpha below which a cut-out has holes.</summary>
    [Setting] public float Cutoff { get; set; } = 0.5f;

    /// <summary>Draws the backs of triangles too.</summary>
    [Setting] public bool TwoSided { get; set; }

    /// <summary>Whether fog covers the surface. Switch it off for painted plates and far lights.</summary>
    [Setting] public bool Fogged { get; set; } = true;

    /// <summary>Further colours by name.</summary>
    [Setting] public Dictionary<string, Color> Colors { get; set; } = [];

    /// <summary>Further numbers by name.</summary>
    [Setting] public Dictionary<string, float> Floats { get; set; } = [];

    /// <summary>Further pictures by name.</summary>
    [Setting] public Dictionary<string, Texture?> Textures { get; set; } = [];

    /// <summary>The shifts of the further pictures.</summary>
    [Setting] public Dictionary<string, Vector2> TextureOffsets { get; set; } = [];

    /// <summary>The repeats of the further pictures.</summary>
    [Setting] public Dictionary<string, Vector2> TextureScales { get; set; } = [];

    public bool Has(string name) =>
        name is MainColorName or EmissionName or MainTextureName or CutoffName
        || (name == IlluminationName && Shader == Shader.SelfLit)
        || Colors.ContainsKey(name) || Floats.ContainsKey(name) || Textures.ContainsKey(name);

    public Color GetColor(string name) => name switch
    {
        MainColorName => Color,
        EmissionName => Emission,
        _ => Colors.GetValueOrDefault(name),
    };

    public void SetColor(string name, Color value) => _ = name switch
    {
        MainColorName => Color = value,
        EmissionName => Emission = value,
        _ => Colors[name] = value,
    };

    public float GetFloat(string name) => name == CutoffName ? Cutoff : Floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _ = name == CutoffName ? Cutoff = value : Floats[name] = value;

    public Texture? GetTexture(string name) => name == MainTextureName ? Texture : Textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) =>
        _ = name == MainTextureName ? Texture = value : Textures[name] = value;

    public Vector2 GetTextureOffset(string name) =>
        name == MainTextureName ? TextureOffset : TextureOffsets.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 value) =>
        _ = name == MainTextureName ? TextureOffset = value : TextureOffsets[name] = value;

    public Vector2 GetTextureScale(string name) =>
        name == MainTextureName ? TextureScale : TextureScales.GetValueOrDefault(name, Vector2.One);

    public void SetTextureScale(string name, Vector2 value) =>
        _ = name == MainTextureName ? TextureScale = value : TextureScales[name] = value;

    /// <summary>A material that looks the same and can be changed by itself. The pictures stay shared.</summary>
    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.Colors = new(Colors);
        copy.Floats = new(Floats);
        copy.Textures = new(Textures);
        copy.TextureOffsets = new(TextureOffsets);
        copy.TextureScales = new(TextureScales);
        return copy;
    }
}
