namespace Kestrelmoor.Game.MiniGames;

/// <summary>A mini-game in which the player highlights one of several objects, by pointing or with the stick.</summary>
public abstract class ChoosingGame<TObject> : MiniGame where TObject : ChoosableObject
{
    protected const int None = -1;

    private const float Range = 1000;

    /// <summary>The objects, in the order in which the stick steps through them.</summary>
    public TObject[] possibleObjects = [];

    /// <summary>The layer of a plain object.</summary>
    public int normalLayer;

    /// <summary>The layer of the highlighted object.</summary>
    public int selectionLayer = Layers.Highlight;

    /// <summary>The layers on which the pointer finds the objects, which are tagged as close-up hotspots.</summary>
    public LayerMask objectLayers = LayerMask.Of(Layers.Default, Layers.Highlight);

    /// <summary>Seconds between two steps of the stick.</summary>
    public float selectDelay = 0.4f;

    private readonly Countdown selectDelayCounter = new();

    /// <summary>The index of the highlighted object, or -1.</summary>
    public int objectPointer { get; private set; } = None;

    protected bool isActive { get; set; }

    public override void PointInput(Vector3 point, bool down) => ActionInput(down);

    public override void HorizontalInput(float horizontal)
    {
        if (horizontal == 0 || selectDelayCounter.IsRunning || possibleObjects.Length == 0)
            return;

        int count = possibleObjects.Length;
        Highlight(horizontal > 0 ? (objectPointer + 1) % count : objectPointer <= 0 ? count - 1 : objectPointer - 1);
        selectDelayCounter.Start(selectDelay);
    }

    public override void OptionsGotChanged() =>
        Data.mouse.mouseModus = Options.isGamepadControl()
            ? VirtualMouse.MouseModus.Disabled
            : VirtualMouse.MouseModus.Cross;

    protected override void OnFrame()
    {
        selectDelayCounter.Tick();
        if (isActive)
            FollowCursor();
    }

    protected abstract void FollowCursor();

    protected int IndexUnderCursor() =>
        ScenePointer.UnderCursor(Range, objectLayers)?.Object is { Tag: Tags.CloseUpHotspot } hit
            ? hit.Get<TObject>()?.index ?? None
            : None;

    protected virtual void Highlight(int index)
    {
        if (objectPointer != None)
            SetLayer(possibleObjects[objectPointer].Owner, normalLayer);
        objectPointer = index;
        if (index != None)
            SetLayer(possibleObjects[index].Owner, selectionLayer);
    }

    protected virtual void SetLayer(SceneObject target, int layer) => target.Layer = layer;
}
