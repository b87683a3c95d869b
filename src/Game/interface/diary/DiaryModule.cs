namespace Kestrelmoor.Game.Interface;

/// <summary>The diary: a book that slides in before the camera and turns its pages.</summary>
public sealed class DiaryModule : Component
{
    public enum State { Hide, ToHide, ToShow, Show }

    /// <summary>The HUD's permanent object that holds the diary's buttons.</summary>
    private const int Buttons = 0;

    /// <summary>Holds the book. It is hung under the camera, and gives its layer to the pages.</summary>
    public SceneObject bookParentObject = null!;

    /// <summary>The camera to hang it under; left out, the one of the 3D interface.</summary>
    public SceneObject? referenceCam;

    /// <summary>The holder's place and angles under that camera.</summary>
    public Vector3 offsetToCam, offsetRotationToCam;

    /// <summary>The book's place in its holder when it is away and when it is in view.</summary>
    public Vector3 hidePosition, showPosition;

    /// <summary>A hidden book from which <see cref="AddPage"/> takes its pages.</summary>
    public TurningBook srcBook = null!;

    /// <summary>The book that is shown.</summary>
    public TurningBook realBook = null!;

    /// <summary>A light that shines while the book is out.</summary>
    public SceneObject? theLight;

    /// <summary>Seconds that a page takes to turn while the book slides.</summary>
    public float fastTurnTime = 0.2f;

    private Vector3 startPosition;
    private float counter;
    private float turnTime;
    private Data.GameState lastGameState;

    public State state { get; private set; } = State.Show;

    /// <summary>How many pages <see cref="AddPage"/> has added.</summary>
    public int pages { get; private set; }

    /// <summary>The page at which the book opens.</summary>
    public int lastPage { get; private set; } = 1;

    private bool IsOut => state is State.ToShow or State.Show;

    public void Show()
    {
        BeginSlide(State.ToShow, lowestPage: 1);
        realBook.TurnTo(lastPage);
        realBook.Owner.Active = true;
        if (Data.gameState != Data.GameState.Diary)
            lastGameState = Data.gameState;
        Data.ChangeGameState(Data.GameState.Diary);
        theLight?.Active = true;
        SetLayers();
    }

    public void Hide()
    {
        if (!IsOut)
            return;

        BeginSlide(State.ToHide, lowestPage: 0);
        lastPage = (int)realBook.Page;
        realBook.TurnTo(0);
        Data.ChangeGameState(lastGameState);
        Data.interfaceManager.SetPermanentAdditionalInterface(Buttons, false);
    }

    public void AbortInput() => Hide();

    /// <summary>Turns to the next page for a positive direction, and back for a negative one.</summary>
    public void InputDirection(float dir)
    {
        if (IsOut)
            realBook.TurnBy(Math.Sign(dir));
    }

    public void SetPages(int pageCount)
    {
        realBook.PageCount = pageCount;
        realBook.NeedsRebuild = true;
    }

    /// <summary>Moves the next page of the source book into the shown one.</summary>
    public void AddPage()
    {
        if (pages >= srcBook.PageCount)
        {
            Log.Error($"{this} has no page {pages + 1} to add.");
            return;
        }

        pages++;
        realBook.EndWith(srcBook.Leaves[pages], pages);
        SetLayers();
    }

    public void SetLayers()
    {
        realBook.Owner.Layer = bookParentObject.Layer;
        foreach (var leaf in realBook.Owner.Children)
            leaf.Layer = bookParentObject.Layer;
    }

    // At creation, because the scene's script runs before the start calls and may set the pages.
    protected override void OnCreated() => Data.diaryModule = this;

    protected override void OnStart()
    {
        turnTime = realBook.turnTime;
        realBook.Transform.LocalPosition = hidePosition;
        srcBook.Owner.Active = false;
        EndSlide(shown: false);

        bookParentObject.SetParent(referenceCam ?? CameraManager.Gui3DCam, keepWorldPose: false);
        bookParentObject.Transform.LocalPosition = offsetToCam;
        bookParentObject.Transform.LocalEulerAngles = offsetRotationToCam;
        SetLayers();
    }

    protected override void OnFrame()
    {
        if (state is State.Hide or State.Show)
            return;

        counter += Time.Delta;
        var goal = IsOut ? showPosition : hidePosition;
        realBook.Transform.LocalPosition = Vector3.Lerp(startPosition, goal, Maths.Clamp01(counter));
        if (counter > 1)
            EndSlide(IsOut);
    }

    // The camera and the HUD outlive the scene, and would keep the book and its buttons.
    protected override void OnDestroyed()
    {
        bookParentObject.OrNull()?.Destroy();
        if (state == State.Show)
            Data.interfaceManager?.SetPermanentAdditionalInterface(Buttons, false);
    }

    private void BeginSlide(State slide, int lowestPage)
    {
        (state, counter, startPosition) = (slide, 0, realBook.Transform.LocalPosition);
        realBook.LowestPage = lowestPage;
        realBook.turnTime = fastTurnTime;
    }

    private void EndSlide(bool shown)
    {
        state = shown ? State.Show : State.Hide;
        realBook.turnTime = turnTime;
        realBook.Owner.Active = shown;
        theLight?.Active = shown;
        Data.interfaceManager.SetPermanentAdditionalInterface(Buttons, shown);
    }
}
