namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    /// <summary>
    /// From one figure's middle to the other's, in units, at which two who reach forward meet hand to hand: farther
    /// than the room that a standing figure keeps round itself, nearer than the reach of both arms.
    /// </summary>
    public const float HandOverDistance = 0.95f;

    private static SceneObject? handOverSpot;

    /// <summary>
    /// The giver walks to within reach of the taker and faces them, the taker turns to the giver, and both play the
    /// interaction; the script waits for the giver's.
    /// </summary>
    [Command("handOver", Least = 3)]
    public static void HandOver(string para)
    {
        var args = new Arguments(para);
        var (giverObject, takerObject) = (Who(args[0]), Who(args[1]));
        if (giverObject == takerObject)
            throw new FormatException($"\"{args[0]}\" cannot hand a thing to itself.");
        var giver = giverObject.Require<CharacterBehavior>();
        var taker = takerObject.Require<CharacterBehavior>();
        var interaction = args.Int(2);

        var spot = HandOverSpot(giverObject.Transform.Position, takerObject.Transform.Position);
        Data.ResetInput();
        aOrder.PushFront(
            $"playInteraction({args[1]},{Numbers.Format(interaction)},true)",
            $"playInteraction({args[0]},{Numbers.Format(interaction)},false)");
        if (_skipOrder)
        {
            SetToWaypoint(giverObject, spot);
            return;
        }

        taker.TurnTo(spot, false, null);
        var order = new WalkOrder(args[0], spot.Name, WalkStyles.Walk, Waits: true, Early: false, Cut: true);
        SetOff(giver, order, () => giver.GoTo(spot, order.Style, null, order.Cut));
    }

    // On the line from the taker to the giver, facing the taker; the walk moves it onto the ground if it is not.
    private static SceneObject HandOverSpot(Vector3 giver, Vector3 taker)
    {
        var towardsGiver = (giver - taker).Flat();
        if (towardsGiver.LengthSquared() < 1e-6f)
            towardsGiver = Vectors.Back;
        var direction = towardsGiver.Normalized();

        var spot = handOverSpot.OrNull() ?? new SceneObject("HandOverSpot");
        handOverSpot = spot;
        spot.Transform.SetPose(taker + direction * HandOverDistance, Rotations.Look(-direction));
        return spot;
    }
}
