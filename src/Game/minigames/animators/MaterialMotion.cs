/*
 * Groups the layers by target in UpdateMapping, then each frame clamps the material numbers, sums
 * every group and writes one value per group to its material. The groups are a snapshot: after a
 * change to mLayers or to a layer's target fields, UpdateMapping must run again, as AddLayer and
 * RemoveLayer do themselves.
 */
namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// Drives properties of the renderer's shared materials from curves and gradients. Layers with the same target are
/// combined: colours are averaged, everything else is added up.
/// </summary>
public sealed class MaterialMotion : Component
{
    /// <summary>The animated properties.</summary>
    public List<MotionLayer> mLayers = [];

    private MotionLayer[][] mMapping = [];

    /// <summary>
    /// The remainder keeps its sign: 2.75 becomes 0.75 and -1.25 becomes -0.25.
    /// </summary>
    public static Vector2 WrapVector2(Vector2 vector) => new(vector.X % 1, vector.Y % 1);

    public void AddLayer()
    {
        mLayers.Add(new MotionLayer());
        UpdateMapping();
    }

    public void RemoveLayer(MotionLayer? layer)
    {
        mLayers.Remove(layer!);
        UpdateMapping();
    }

    /// <summary>
    /// An index out of range yields null, which removes no layer.
    /// </summary>
    public void RemoveLayer(int index) => RemoveLayer(mLayers.ElementAtOrDefault(index));

    public void UpdateMapping() => mMapping =
    [
        .. mLayers
            .GroupBy(
                layer => (layer.mMaterialID, layer.mMotionProperty, layer.mShaderProperty, layer.mTextureMotionType))
            .Select(group => group.ToArray()),
    ];

    /// <summary>Brings the layers' material numbers into range; false if there is no material at all.</summary>
    public bool ValidateMaterialIndices()
    {
        int count = Get<Renderer>()?.SharedMaterials.Length ?? 0;
        // Without materials the loop is skipped, because Clamp throws when its upper bound is -1.
        // With two materials, number 5 becomes 1. The first layer's number is enough, as OnFrame
        // reads no other.
        foreach (var group in count > 0 ? mMapping : [])
            group[0].mMaterialID = Math.Clamp(group[0].mMaterialID, 0, count - 1);
        return count > 0;
    }

    protected override void OnCreated()
    {
        if (Owner.GetAll<MaterialMotion>().Count > 1)
        {
            Log.Warning($"MaterialMotion script already added to gameobject: {Name}");
            DestroyNow();
            return;
        }

        UpdateMapping();
    }

    protected override void OnFrame()
    {
        if (!ValidateMaterialIndices())
            return;

        var materials = Require<Renderer>().SharedMaterials;
        foreach (var group in mMapping)
        {
            // An empty material slot is skipped.
            if (materials[group[0].mMaterialID] is { } material)
                Animate(material, group);
        }
    }

    private static void Animate(Material material, MotionLayer[] group)
    {
        // Both sums are built for every kind of property; the switch then uses one.
        var (color, value) = (Vector4.Zero, Vector2.Zero);
        foreach (var layer in group)
        {
            color += layer.EvaluateColor(Time.Now).ToVector();
            value += layer.EvaluateVector2(Time.Now);
        }

        string property = group[0].mShaderProperty;
        switch (group[0].mMotionProperty)
        {
            case MotionPropertyType.Color:
                // Full and zero red in two layers give 0.5. A group is never empty, so the
                // division is sound.
                material.SetColor(property, Color.From(color / group.Length));
                break;
            case MotionPropertyType.Float or MotionPropertyType.Range:
                material.SetFloat(property, value.X);
                break;
            case MotionPropertyType.TexEnv when group[0].mTextureMotionType == TextureMotionType.scale:
                material.SetTextureScale(property, value);
                break;
            // Offsets are wrapped after adding, so 0.75 and 0.5 give 0.25.
            case MotionPropertyType.TexEnv:
                material.SetTextureOffset(property, WrapVector2(value));
                break;
        }
    }
}
