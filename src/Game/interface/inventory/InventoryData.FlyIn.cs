namespace Kestrelmoor.Game.Interface;

// The picture of a new item slides in from the side, rests, and slides out again; further items wait their turn.
public sealed partial class InventoryData
{
    public enum ShowMode { None, ToShow, ToHide, Show, Hide }

    private const float StepsPerSecond = 20;
    private const float PlaneScale = 0.09f;
    private const float EdgeMargin = 0.1f;
    private static readonly float[] PathOffsets = [1.2f, 1, 0.85f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f];
    private static readonly Vector3 ParkingPosition = new(10000, 0, 0);

    /// <summary>The flat object that shows a new item. Its <see cref="Position3DToGUI"/> says where it stops.</summary>
    public SceneObject addPlane = null!;

    /// <summary>A camera that shows nothing but that object, and so is on only while an item flies in.</summary>
    public Camera? addCamera;

    /// <summary>Played when an item's picture starts to fly in.</summary>
    public SoundClip? addInvSound;

    /// <summary>Seconds for which the picture rests before it flies back.</summary>
    public float timeToShowInvAdd = 1;

    private readonly Queue<InvObj> addQueue = new();
    private float counterStep;
    private float timerToShowInvAdd;

    public ShowMode showMode { get; private set; }

    /// <summary>The world position beside which the picture rests.</summary>
    public Vector3 AddPlanePosition { get; private set; }

    private static int LastStep => PathOffsets.Length - 1;

    public void ShowNextAdd()
    {
        ShowOn(addPlane, addQueue.Peek());
        Data.SoundM.Start2DSound(addInvSound);
        addCamera?.Enabled = true;
        counterStep = 0;
        showMode = ShowMode.ToShow;
    }

    public void AddPlaneHide()
    {
        addPlane.Transform.Position = ParkingPosition;
        addCamera?.Enabled = false;
    }

    protected override void OnStart()
    {
        AddPlanePosition = addPlane.Require<Position3DToGUI>().GetPosition();
        AddPlaneHide();
    }

    protected override void OnFrame()
    {
        if (showMode == ShowMode.Hide)
            EndFlyIn();
        else if (showMode != ShowMode.None)
            AdvanceFlyIn();
    }

    private static void ShowOn(SceneObject? plane, InvObj item) =>
        plane?.Require<Renderer>().Material.Texture = item.texture;

    private void Announce(InvObj item)
    {
        addQueue.Enqueue(item);
        if (showMode == ShowMode.None)
            ShowNextAdd();
    }

    private void AdvanceFlyIn()
    {
        switch (showMode)
        {
            case ShowMode.ToShow:
                counterStep += Time.Delta * StepsPerSecond;
                timerToShowInvAdd = 0;
                showMode = counterStep > LastStep ? ShowMode.Show : showMode;
                break;
            case ShowMode.Show:
                timerToShowInvAdd += Time.Delta;
                showMode = timerToShowInvAdd > timeToShowInvAdd ? ShowMode.ToHide : showMode;
                break;
            case ShowMode.ToHide:
                counterStep -= Time.Delta * StepsPerSecond;
                showMode = counterStep < 0 ? ShowMode.Hide : showMode;
                break;
        }

        counterStep = Math.Clamp(counterStep, 0, LastStep);
        addPlane.Transform.LocalScale = new(PlaneScale, 1, PlaneScale);
        addPlane.Transform.Position = AddPlanePosition + Vector3.UnitX * PathOffsets[(int)counterStep];
        KeepOnScreen();
    }

    // The path comes in from beyond the right edge, which would cut the picture and its halo; they start at the edge.
    private void KeepOnScreen()
    {
        if (addCamera.OrNull() is not { } camera)
            return;

        var place = addPlane.Transform.Position;
        var reach = addPlane.GetAllInChildren<Renderer>().Max(part => part.Bounds.Max.X) - place.X;
        var rightmost = camera.ViewportToWorld(new Vector3(1, 0, 0)).X - reach - EdgeMargin;
        addPlane.Transform.Position = place with { X = MathF.Min(place.X, rightmost) };
    }

    private void EndFlyIn()
    {
        AddPlaneHide();
        showMode = ShowMode.None;
        addQueue.Dequeue();
        if (addQueue.Count > 0)
            ShowNextAdd();
    }
}
