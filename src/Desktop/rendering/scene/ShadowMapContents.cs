namespace Kestrelmoor.Desktop;

/// <summary>
/// What a shadow map holds, so that drawing it again can be kept to the texels where casters have moved or changed.
/// Most casters stand still, and a software renderer pays for every texel it draws.
/// </summary>
internal sealed class ShadowMapContents(int size, int border)
{
    // Past this share of the map, drawing all of it costs no more than working out where.
    private const float MostRedrawnInPart = 0.5f;

    private List<ShadowCaster> held = [];
    private List<ShadowCaster> wanted = [];
    private ShadowFit heldFit;
    private bool known;

    /// <summary>
    /// The texels of each caster that changed, where it was and where it is, as the last update found them; their
    /// box is what it gave, unless that was the whole map.
    /// </summary>
    public List<TexelBox> ChangedParts { get; } = [];

    /// <summary>The casters that the map now holds, in the order of drawing.</summary>
    public List<ShadowCaster> Casters => held;

    /// <summary>Whether the whole map is to be drawn anew.</summary>
    public bool IsWhole(in TexelBox box) => box == Whole;

    private TexelBox Whole => new(border, border, size - border, size - border);

    /// <summary>Makes the map's contents unknown, as for a new texture.</summary>
    public void Forget() => known = false;

    /// <summary>
    /// Takes the casters that the map is to hold from now on, and gives the texels where they differ from those it
    /// held: none, some, or the whole map.
    /// </summary>
    public TexelBox Update(List<DrawItem> casters, in ShadowFit fit)
    {
        wanted.Clear();
        ChangedParts.Clear();
        var frustum = new Frustum(fit.WorldToClip);
        foreach (var caster in casters)
        {
            if (frustum.MaySee(caster.Bounds))
                wanted.Add(ShadowCaster.Of(caster));
        }

        var changed = known && fit == heldFit ? Difference() : Whole;
        (held, wanted, heldFit, known) = (wanted, held, fit, true);
        return changed.Area > Whole.Area * MostRedrawnInPart ? Whole : changed;
    }

    /// <summary>The texels of the map that a caster may cover.</summary>
    public TexelBox Around(in ShadowCaster caster) =>
        TexelBox.Around(caster.Item.Bounds, heldFit.WorldToClip, size, border);

    // Where a caster was and where it is now. A caster that came or went changes the order, and so does all the map.
    private TexelBox Difference()
    {
        if (wanted.Count != held.Count)
            return Whole;

        var changed = TexelBox.None;
        for (int i = 0; i < wanted.Count; i++)
        {
            if (!wanted[i].IsSamePart(held[i]))
                return Whole;
            if (wanted[i] != held[i])
            {
                changed = changed.Including(Around(held[i])).Including(Around(wanted[i]));
                ChangedParts.Add(Around(held[i]));
                ChangedParts.Add(Around(wanted[i]));
            }
        }

        return changed;
    }
}
