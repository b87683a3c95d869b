namespace Kestrelmoor.Game.Presentation;

/// <summary>Puts the materials of its object into a class of the drawing order.</summary>
public sealed class RenderQueueCategory : Component
{
    /// <summary>The class.</summary>
    public RenderCategory renderCategory;

    /// <summary>The place in the drawing order for the class Special.</summary>
    public int specialValue;

    /// <summary>Applies the value once more in the next frame, and clears itself.</summary>
    public bool update;

    public enum RenderCategory
    {
        Object,
        Mask,
        Special,
    }

    private int Value => renderCategory switch
    {
        RenderCategory.Object => Data.renderQueueData.objectValue,
        RenderCategory.Mask => Data.renderQueueData.maskValue,
        _ => specialValue,
    };

    public void SetValue(int val)
    {
        foreach (var material in Require<Renderer>().Materials)
            material.Queue = val;
    }

    protected override void OnCreated() => SetValue(Value);

    protected override void OnFrame()
    {
        if (!update)
            return;
        update = false;
        SetValue(Value);
    }
}
