namespace Kestrelmoor.Game.Input;

public partial class InputManager
{
    /// <summary>Orders by angle, smallest first; a missing entry comes before all.</summary>
    public static int CompareAngles(Angle? x, Angle? y) => Nullable.Compare(x?.angle, y?.angle);

    /// <summary>The player's ten directions, the one nearest to the vector first.</summary>
    public List<Angle> MapCameraToPlayerDirection(Vector3 vector)
    {
        var player = Data.Player!.Transform;
        var (up, right, forward) = (player.Up, player.Right, player.Forward);
        (string Name, Vector3 Axis)[] directions =
        [
            ("up", up), ("down", -up), ("left", -right), ("right", right), ("forward", forward), ("back", -forward),
            ("leftUp", up - right), ("leftDown", -up - right), ("rightUp", up + right), ("rightDown", right - up),
        ];
        var angles = directions.Select(direction => new Angle(direction.Name, Vectors.Angle(vector, direction.Axis)));
        return [.. angles.Order(Comparer<Angle>.Create(CompareAngles))];
    }

    /// <summary>The direction of the first entry, if it is within the threshold. Unknown entries are removed.</summary>
    public ClimbHandler.ClimbDirection getNext(List<Angle> list, float treshold)
    {
        if (list.Count == 0 || treshold < list[0].angle)
            return ClimbHandler.ClimbDirection.Nothing;
        if (Enum.TryParse(list[0].name, ignoreCase: true, out ClimbHandler.ClimbDirection direction))
            return direction;
        list.RemoveAt(0);
        return getNext(list, Data.Player!.Require<ClimbHandler>().differentAngle);
    }

    /// <summary>A direction of the player, and its angle in degrees to some input.</summary>
    public sealed record Angle(string? name, float angle);
}
