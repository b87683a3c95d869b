using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A character that runs off when disturbed, by the flight whose marker lies on the side that the disturbance came
/// from; it may hide on arrival, and it comes back by its return path once the disturbance has been gone a while.
/// </summary>
public sealed class FleeingAnimal : InfluencableObject
{
    public enum MoveStyle { Walk, Run, Sneak, SneakRun }

    /// <summary>The point from which directions are measured; the animal itself when left out.</summary>
    public SceneObject? directionDetectionCenter;

    /// <summary>Its parts are hidden on arrival, and shown again when it returns.</summary>
    public bool hideWhenFled;

    /// <summary>Seconds that it stays away after the disturbance has ended; 0 returns at once.</summary>
    public float timeHiding;

    /// <summary>The possible flights; at least one.</summary>
    public ReactionRunPath[] fleePaths = [];

    /// <summary>The way back; without one it stays where it fled to.</summary>
    public ReactionRunPath? returnPath;

    private readonly Countdown timerHiding = new();
    private CharacterBehavior cBehav = null!;

    /// <summary>A flight is under way.</summary>
    public bool isMoving { get; private set; }

    /// <summary>It is away, and waits to return.</summary>
    public bool IsHiding => timerHiding.IsRunning;

    public override void ActionOnInfluence(Vector3 entrancePosition)
    {
        var flight = fleePaths.Length > 1 ? SelectPath(entrancePosition) : fleePaths.FirstOrDefault()
            ?? throw new InvalidDataException($"The fleeing animal {Owner.Name} has no flight.");
        if (IsHiding)
        {
            timerHiding.Start(timeHiding);
            return;
        }

        Run(flight);
        isMoving = true;
    }

    public override void ActionOnDeInfluence()
    {
        if (timeHiding == 0)
            Return();
        else
            timerHiding.Start(timeHiding);
    }

    /// <summary>The flight whose direction is nearest to that of the disturbance; the first of equals.</summary>
    public ReactionRunPath SelectPath(Vector3 entrancePosition)
    {
        var disturbance = entrancePosition - directionDetectionCenter!.Transform.Position;
        return fleePaths.MinBy(flight => Vectors.Angle(disturbance, flight.directionVector))!;
    }

    /// <summary>Comes back. A flight still under way is over, so that arriving home hides nothing.</summary>
    public void Return()
    {
        isMoving = false;
        if (hideWhenFled)
            Require<CharacterSetup>().Show();
        if (returnPath is not null)
            Run(returnPath);
    }

    protected override void OnStart()
    {
        directionDetectionCenter ??= Owner;
        foreach (var flight in fleePaths)
            flight.Prepare(directionDetectionCenter);
        returnPath?.Prepare(directionDetectionCenter);
        cBehav = Require<CharacterBehavior>();
    }

    protected override void OnFrame()
    {
        if (isMoving && cBehav.externMode is externMovements.Slide or externMovements.SecondRotate
            or externMovements.End)
        {
            isMoving = false;
            if (hideWhenFled)
                Require<CharacterSetup>().Hide();
        }

        // A disturbance that is still there holds the return.
        if (!isInfluenced && timerHiding.Tick())
            Return();
    }

    private void Run(ReactionRunPath flight)
    {
        if (flight.pathOrPoint.Get<TravelPath_v2>() is { } path)
            cBehav.FollowWalkPath(path.wayPoints, MovementTask.Path, flight.moveStyle, null, cut: false);
        else
            cBehav.GoTo(flight.pathOrPoint, flight.moveStyle, null, cut: false);
    }

    public sealed class ReactionRunPath
    {
        /// <summary>A scene path, or a single point to go to.</summary>
        public SceneObject pathOrPoint = null!;

        public MoveStyle _moveStyle;

        /// <summary>Marks the side from which a disturbance makes the animal take this flight.</summary>
        public SceneObject? entranceDirectionObject;

        public string moveStyle { get; private set; } = WalkStyles.Walk;

        /// <summary>From the centre towards the direction object; zero without one.</summary>
        public Vector3 directionVector { get; private set; }

        public void Prepare(SceneObject center)
        {
            moveStyle = _moveStyle switch
            {
                MoveStyle.Run => WalkStyles.Run,
                MoveStyle.Sneak => WalkStyles.Sneak,
                MoveStyle.SneakRun => WalkStyles.SneakRun,
                _ => WalkStyles.Walk,
            };
            directionVector = entranceDirectionObject.OrNull() is { } marker
                ? marker.Transform.Position - center.Transform.Position
                : Vector3.Zero;
        }
    }
}
