namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A bird that, on the screenplay's order, turns towards a place, takes off after a delay with a sound, flies there
/// in a straight line and lands.
/// </summary>
public sealed class CrowExecution : Component
{
    private const float TakeOffVolume = 0.4f;
    private const string Fly = "Fly";

    public enum State { Idle, TakeOff, Move, Land }

    /// <summary>The bird.</summary>
    public SceneObject crow = null!;

    /// <summary>The places that it can fly to.</summary>
    public SceneObject[] places = [];

    /// <summary>At this distance from the place it begins to land.</summary>
    public float distanceToLand = 1;

    /// <summary>At this distance from the place it is at rest.</summary>
    public float distanceToStop = 1;

    /// <summary>Seconds between the turn and the take-off.</summary>
    public float delayTime = 1;

    /// <summary>The share of the way that it covers in a second.</summary>
    public float moveSpeed = 1;

    /// <summary>Played at the take-off.</summary>
    public SoundClip? audioClip;

    private readonly Countdown timer = new();
    private AnimationMachine? crowAnimator;
    private Vector3 rotateStart, moveStart;
    private float wayMoved;

    public State state { get; private set; }

    /// <summary>The signed turn towards the place, negative to the left.</summary>
    public float externRotationAngle { get; private set; }

    public int activeTarget { get; private set; }

    /// <summary>Flies to the place of that index, from wherever it is now.</summary>
    public void MoveTo(int place)
    {
        if (place < 0 || place >= places.Length)
            throw new ArgumentOutOfRangeException(nameof(place), $"{Owner.Name} has no place {place}.");

        var bird = crow.Transform;
        timer.Start(delayTime);
        (rotateStart, moveStart, activeTarget) = (bird.LocalEulerAngles, bird.Position, place);
        var toPlace = places[place].Transform.Position - bird.Position;
        var angle = Vectors.Angle(bird.Forward, toPlace);
        externRotationAngle = Vector3.Cross(bird.Forward, toPlace).Y < 0 ? -angle : angle;
        state = State.TakeOff;
        crowAnimator?.Set(Fly, true);
        wayMoved = 0;
    }

    protected override void OnCreated() => crowAnimator = crow.OrNull()?.Get<AnimationMachine>();

    protected override void OnFrame()
    {
        switch (state)
        {
            case State.TakeOff:
                TakeOff();
                break;
            case State.Move when Flown() < distanceToLand:
                state = State.Land;
                crowAnimator?.Set(Fly, false);
                break;
            case State.Land when Flown() < distanceToStop:
                state = State.Idle;
                break;
        }
    }

    private void TakeOff()
    {
        var bird = crow.Transform;
        bird.LocalEulerAngles = bird.LocalEulerAngles with { Y = rotateStart.Y + externRotationAngle };
        if (timer.Tick())
        {
            if (audioClip is not null)
                Data.SoundM.Start2DSound(audioClip, TakeOffVolume);
            state = State.Move;
        }
    }

    /// <summary>Moves on, and returns the distance that is left.</summary>
    private float Flown()
    {
        var target = places[activeTarget].Transform.Position;
        wayMoved += moveSpeed * Time.Delta;
        crow.Transform.Position = Vector3.Lerp(moveStart, target, MathF.Min(wayMoved, 1));
        return Vector3.Distance(crow.Transform.Position, target);
    }
}
