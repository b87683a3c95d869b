namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A ferry that slides in straight lines until it rests before an obstacle. It cannot be sent against an object
/// named "Border", and wins before the one named "Target".
/// </summary>
public sealed class SlideGameMain : Component
{
    private const float ScanRange = 200;
    private const float ClickRange = 10000;

    private static readonly Mode[] Moves = [Mode.Forward, Mode.Back, Mode.Left, Mode.Right];

    /// <summary>The arrow named "ArrowForward".</summary>
    public SceneObject arrowForward = null!;

    /// <summary>The arrow named "ArrowBack".</summary>
    public SceneObject arrowBack = null!;

    /// <summary>The arrow named "ArrowLeft".</summary>
    public SceneObject arrowLeft = null!;

    /// <summary>The arrow named "ArrowRight".</summary>
    public SceneObject arrowRight = null!;

    /// <summary>How far from an obstacle's centre the ferry stops; a nearer obstacle blocks the way.</summary>
    public float distance = 1;

    /// <summary>Units a second.</summary>
    public float speed = 10;

    /// <summary>The figure on the ferry; it is switched on at start.</summary>
    public SceneObject player = null!;

    /// <summary>The layers on which clicks find the arrows.</summary>
    public LayerMask layerMask = LayerMask.All;

    private Vector3 target;
    private SceneObject? retWin;
    private bool armed;

    /// <summary>What the next frame is asked to do.</summary>
    public enum Mode { Won = -2, Starting, None, Forward, Back, Left, Right }

    public Mode mode { get; set; }

    /// <summary>A move has begun, and the ferry has not come to rest yet.</summary>
    public bool moving { get; private set; }

    public SlideGameInterface? gameInterface { get; set; }

    public void SetMode(int para) => mode = (Mode)para;

    /// <summary>Stores the positions among the preferences.</summary>
    public void Save()
    {
        Preferences.Set("PlayerPos", player.Transform.Position);
        Preferences.Set("FerryPos", Transform.Position);
        Preferences.Set("Link", armed ? 1 : 0);
    }

    public void Load()
    {
        if (!Preferences.Has("PlayerPosX"))
            return;

        // The ferry first, because it may carry the figure.
        target = Transform.Position = Preferences.GetVector("FerryPos");
        player.Transform.Position = Preferences.GetVector("PlayerPos");
        armed = Preferences.GetInt("Link") == 1;
    }

    protected override void OnStart()
    {
        target = Transform.Position;
        player.Active = true;
    }

    protected override void OnFrame()
    {
        if (mode == Mode.Won)
            return;

        if ((ClickedMove() ?? mode) is >= Mode.Forward and <= Mode.Right and var move)
            Move(move);
        if (armed && Vector3.Distance(Transform.Position, target) < 1e-5f)
            Rest();
        else
            HideArrows();
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Time.Delta);
        if (mode is Mode.Starting or Mode.Won)
            (armed, mode) = (mode == Mode.Starting, Mode.None);
    }

    private static Vector3 DirectionOf(Mode move) => move switch
    {
        Mode.Forward => Vectors.Forward,
        Mode.Back => Vectors.Back,
        Mode.Left => Vectors.Left,
        _ => Vectors.Right,
    };

    private Mode? ClickedMove() =>
        (ScenePointer.Pressed ? ScenePointer.UnderPointer(Camera.Main, ClickRange, layerMask) : null)
        ?.Object.Name switch
        {
            "ArrowForward" => Mode.Forward,
            "ArrowBack" => Mode.Back,
            "ArrowLeft" => Mode.Left,
            "ArrowRight" => Mode.Right,
            _ => null,
        };

    private SceneObject ArrowOf(Mode move) => move switch
    {
        Mode.Forward => arrowForward,
        Mode.Back => arrowBack,
        Mode.Left => arrowLeft,
        _ => arrowRight,
    };

    /// <summary>The obstacle before which a move would end; null if the move is not possible.</summary>
    private SceneObject? Scan(Mode move) =>
        Physics.CastRay(Transform.Position, Transform.DirectionToWorld(DirectionOf(move)), out var hit, ScanRange)
        && hit.Object.Name != "Border" && hit.Distance > distance
            ? hit.Object
            : null;

    private void Move(Mode move)
    {
        retWin = Scan(move);
        if (retWin is not null)
            target = (retWin.Transform.Position - (DirectionOf(move) * distance)) with { Y = Transform.Position.Y };
        (mode, moving) = (Mode.None, true);
    }

    private void Rest()
    {
        moving = false;
        foreach (var move in Moves)
            ArrowOf(move).Active = Scan(move) is not null;
        if (retWin.OrNull()?.Name != "Target")
            return;

        (mode, retWin) = (Mode.Won, null);
        Log.Trace("win");
        HideArrows();
        gameInterface?.Win();
    }

    private void HideArrows()
    {
        foreach (var move in Moves)
            ArrowOf(move).Active = false;
    }
}
