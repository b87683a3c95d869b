namespace Kestrelmoor.Game.DevTools;

/// <summary>
/// A screen picture that is dragged along a bar to one of several steps. Knob and bar stand at the middle of the
/// screen's width and are placed by their insets.
/// </summary>
public abstract class SliderKnob : Component
{
    /// <summary>The chosen step.</summary>
    public int position;

    /// <summary>The bar.</summary>
    public ScreenPicture layerBar = null!;

    /// <summary>The range of the knob's left edge, in pixels. <see cref="myStart"/> takes it from the bar.</summary>
    public float xmin, xmax;

    public bool pressed { get; private set; }

    protected abstract int Steps { get; }

    /// <summary>Where the knob's left edge would be with its middle under the pointer.</summary>
    private float PointerX => Pointer.Position.X - (Screen.Width / 2) - (Knob.Inset.Width / 2);

    private ScreenPicture Knob => Require<ScreenPicture>();

    private float StepWidth => layerBar.Inset.Width / Math.Max(1, Steps - 1);

    /// <summary>Fits the range to the bar and puts the knob on its step.</summary>
    public void myStart()
    {
        xmin = layerBar.Inset.X - (Knob.Inset.Width / 2);
        xmax = xmin + layerBar.Inset.Width;
        PlaceAt(xmin + (position * StepWidth));
    }

    /// <summary>Called in each frame of a drag, once the knob has followed the pointer.</summary>
    protected virtual void OnDragged() { }

    protected abstract void OnDropped();

    /// <summary>Chooses the step nearest to the pointer, and puts the knob on it.</summary>
    protected void Snap(int lastStep)
    {
        position = Math.Clamp((int)MathF.Round((PointerX - xmin) / StepWidth), 0, Math.Max(0, lastStep));
        PlaceAt(xmin + (position * StepWidth));
    }

    protected override void OnPointerPress() => pressed = true;

    protected override void OnPointerRelease()
    {
        pressed = false;
        Data.inputManager?.BlockClickOnce();
        OnDropped();
    }

    protected override void OnFrame()
    {
        if (!pressed)
            return;
        PlaceAt(MathF.Min(MathF.Max(PointerX, xmin), xmax));
        OnDragged();
    }

    private void PlaceAt(float x) => Knob.Inset = Knob.Inset with { X = x };
}
