namespace Kestrelmoor.Game.Input;

/// <summary>Turns a click on no hotspot into a walk: to the clicked ground, or to ground near the click.</summary>
public sealed class PointAndClickManager : Component
{
    private const float ClickRayLength = 50000;
    private const float SearchRayLength = 1000;

    /// <summary>The layers of the ground and of what hides it. Whatever is untagged there counts as ground.</summary>
    public LayerMask mask;

    /// <summary>The number of steps along each side of the grid that is searched after a miss.</summary>
    public int stepsPerWay = 8;

    private static Camera SearchCamera => Camera.Main ?? ActiveView.Camera!;

    public void HandleClick(Vector3 mousePosition, Camera cam)
    {
        if (Data.Player is not { } player)
            return;
        var target = GroundAt(cam, mousePosition, ClickRayLength, mask)
            ?? SearchGround(mousePosition, cam.WorldToScreen(player.Transform.Position) with { Z = 0 });
        if (target is null)
            return;
        ScriptInterpreter.ClearOrders();
        player.Require<CharacterBehavior>().GoToPlayerInput(target.Value);
    }

    /// <summary>Evenly spaced points from the source towards the target, which is not among them.</summary>
    public Vector3[] CalculateDiagonals(Vector3 source, Vector3 target, int steps) =>
        [.. Enumerable.Range(0, steps).Select(i => source + (target - source) / steps * i)];

    /// <summary>From each point a row that runs up towards the height, or for height 0 down the screen.</summary>
    public Vector3[][] CalculateVerticals(Vector3[] sourcePoints, int steps, float height) =>
        Array.ConvertAll(sourcePoints, start =>
        {
            var reach = MathF.Abs(height - start.Y) * (height == 0 ? -1 : 1);
            return CalculateDiagonals(start, start + Vectors.Up * reach, steps);
        });

    /// <summary>The first point of the grid that shows ground, with the miss before it.</summary>
    public (Vector3 Miss, Vector3 Hit)? Get2FirstHits(Vector3[][] sourcePoints, LayerMask layers)
    {
        for (var i = 0; i < sourcePoints.Length; i++)
        {
            var previous = i > 0 ? sourcePoints[i - 1][0] : Vector3.Zero;
            foreach (var point in sourcePoints[i])
            {
                if (GroundAt(SearchCamera, point, SearchRayLength, layers) is not null)
                    return (previous, point);
                previous = point;
            }
        }
        return null;
    }

    /// <summary>The first ground on the way from the miss to the hit.</summary>
    public Vector3 GetFirstBetween((Vector3 Miss, Vector3 Hit) sourcePoints, int steps, LayerMask layers) =>
        CalculateDiagonals(sourcePoints.Miss, sourcePoints.Hit, steps).Skip(1).Append(sourcePoints.Hit)
            .Select(point => GroundAt(SearchCamera, point, SearchRayLength, layers))
            .FirstOrDefault(ground => ground is not null) ?? Vector3.Zero;

    protected override void OnCreated() => Data.pointNClickManager = this;

    private static Vector3? GroundAt(Camera camera, Vector3 pixel, float length, LayerMask layers) =>
        Physics.CastRay(camera.RayThroughScreen(pixel), out var hit, length, layers) && hit.Object.Tag == Tags.Untagged
            ? hit.Point
            : null;

    private Vector3? SearchGround(Vector3 click, Vector3 player)
    {
        var diagonal = CalculateDiagonals(click, player, stepsPerWay);
        var grid = CalculateVerticals(diagonal, stepsPerWay, click.Y < player.Y ? player.Y : 0);
        return Get2FirstHits(grid, mask) is { } edge ? GetFirstBetween(edge, stepsPerWay, mask) : null;
    }
}
