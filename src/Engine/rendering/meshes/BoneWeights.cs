namespace Kestrelmoor.Engine;

/// <summary>The four bones that move a vertex, and the share of each.</summary>
public readonly record struct BoneWeights(Vector4 Bones, Vector4 Shares);
