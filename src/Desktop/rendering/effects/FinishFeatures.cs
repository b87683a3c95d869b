namespace Kestrelmoor.Desktop;

/// <summary>The switches of <c>finish.frag</c>.</summary>
[Flags]
internal enum FinishFeatures
{
    None = 0,
    SmoothEdges = 1 << 0,
    Bloom = 1 << 1,
}
