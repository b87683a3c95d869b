namespace Kestrelmoor.Game.DevTools;

/// <summary>
/// The prototype of the sliding ferry: a figure boards, is slid from obstacle to obstacle by the arrows, and steps off
/// before the one named "Target".
/// </summary>
public sealed class Main : Component
{
    private const float ScanRange = 100;
    private const float ClickRange = 10000;

    private static readonly Mode[] Moves = [Mode.Forward, Mode.Back, Mode.Left, Mode.Right];

    /// <summary>The arrows, named "ArrowForward", "ArrowBack", "ArrowLeft" and "ArrowRight".</summary>
    public SceneObject arrowForward = null!, arrowBack = null!, arrowLeft = null!, arrowRight = null!;

    /// <summary>How far from an obstacle's centre the ferry stops; a nearer obstacle blocks the way.</summary>
    public float distance = 1;

    /// <summary>Units a second, for the ferry and the figure.</summary>
    public float speed = 10;

    /// <summary>How far above the deck or the landing the figure stands.</summary>
    public float playerOffset = 1.2f;

    /// <summary>The figure.</summary>
    public SceneObject player = null!;

    /// <summary>The ferry's deck.</summary>
    public SceneObject panel = null!;

    /// <summary>Where the figure steps off.</summary>
    public SceneObject targetPanel = null!;

    private Vector3 target;
    private SceneObject? lastObstacle;

    public enum Mode { StepOff = -2, Board, Idle, Forward, Back, Left, Right }

    public Mode mode { get; private set; }

    /// <summary>1 while the figure rides.</summary>
    public int link { get; private set; }

    public void SetMode(int para) => mode = (Mode)para;

    /// <summary>Stores the positions among the preferences.</summary>
    public void Save()
    {
        Preferences.Set("PlayerPos", player.Transform.Position);
        Preferences.Set("FerryPos", Transform.Position);
        Preferences.Set("Link", link);
    }

    public void Load()
    {
        if (!Preferences.Has("PlayerPosX"))
            return;

        target = Transform.Position = Preferences.GetVector("FerryPos");
        Ride(Preferences.GetInt("Link") == 1);
        player.Transform.Position = link == 1 ? PlaceOn(panel) : Preferences.GetVector("PlayerPos");

        // The restored ferry has not just arrived anywhere, so an earlier win must not count again.
        lastObstacle = null;
    }

    protected override void OnStart() => target = Transform.Position;

    protected override void OnFrame()
    {
        mode = ClickedMove() ?? mode;
        if (mode >= Mode.Forward)
            Steer();

        var resting = link == 1 && Transform.Position == target;
        foreach (var move in Moves)
            ArrowOf(move).GetInChildren<Renderer>()?.Enabled = resting && Scan(move) is not null;
        if (resting && mode != Mode.StepOff && lastObstacle.OrNull()?.Name == "Target")
        {
            mode = Mode.StepOff;
            Log.Info("win");
        }

        Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Time.Delta);
        if (mode is Mode.Board or Mode.StepOff)
            CarryPlayer(boarding: mode == Mode.Board);
    }

    private static Mode? ClickedMove() =>
        (ScenePointer.Pressed ? ScenePointer.UnderPointer(Camera.Main, ClickRange)?.Object.Name : null) switch
        {
            "ArrowForward" => Mode.Forward,
            "ArrowBack" => Mode.Back,
            "ArrowLeft" => Mode.Left,
            "ArrowRight" => Mode.Right,
            _ => null,
        };

    private static Vector3 DirectionOf(Mode move) => move switch
    {
        Mode.Forward => Vectors.Forward,
        Mode.Back => Vectors.Back,
        Mode.Left => Vectors.Left,
        _ => Vectors.Right,
    };

    private SceneObject ArrowOf(Mode move) => move switch
    {
        Mode.Forward => arrowForward,
        Mode.Back => arrowBack,
        Mode.Left => arrowLeft,
        _ => arrowRight,
    };

    private Vector3 PlaceOn(SceneObject floor) => floor.Transform.Position + (Vectors.Up * playerOffset);

    /// <summary>The obstacle before which a move would end; null if the move is not possible.</summary>
    private SceneObject? Scan(Mode move) =>
        Physics.CastRay(Transform.Position, Transform.DirectionToWorld(DirectionOf(move)), out var hit, ScanRange)
        && hit.Object.Name != "Border" && hit.Distance > distance
            ? hit.Object
            : null;

    private void Steer()
    {
        lastObstacle = Scan(mode);
        if (lastObstacle is not null)
            target = lastObstacle.Transform.Position - (DirectionOf(mode) * distance);
        mode = Mode.Idle;
    }

    private void CarryPlayer(bool boarding)
    {
        var goal = PlaceOn(boarding ? panel : targetPanel);
        var step = Vectors.MoveTowards(player.Transform.Position, goal, speed * Time.Delta);
        player.Transform.Position = step;
        if (step != goal)
            return;

        Ride(boarding);
        mode = Mode.Idle;
    }

    private void Ride(bool riding) => (player.Parent, link) = riding ? (panel, 1) : (null, 0);
}
