using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>
/// The part where a box of the world meets a box of the sun's view bounds where a changed shadow may fall: a point of
/// it left out would leave a stale shadow in a kept picture, and one outside it draws more than it needs.
/// </summary>
public sealed class BoxMeetingTests
{
    // The meeting reaches a little beyond both, so that rounding leaves nothing out.
    private const float Tolerance = 1e-2f;
    private const int Samples = 20_000;

    // A flat floor 20 units wide, and a column of the sun's view a unit across and 60 deep, tilted, turned and rolled.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(45, 0, 0)]
    [InlineData(45, 30, 10)]
    [InlineData(70, -20, 80)]
    [InlineData(90, 90, 0)]
    public void The_meeting_of_a_floor_and_a_column_holds_what_both_hold_and_nothing_else(
        float tilt, float turn, float roll)
    {
        var floor = Bounds.FromMinMax(new Vector3(-10, -0.1f, -10), new Vector3(10, 0, 10));
        var column = Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, -30), new Vector3(0.5f, 0.5f, 30));
        var toSun = Matrix4x4.CreateTranslation(0.3f, 0, 0) * Matrix4x4.CreateRotationX(float.DegreesToRadians(tilt))
            * Matrix4x4.CreateRotationY(float.DegreesToRadians(turn)) * Matrix4x4.CreateRotationZ(float.DegreesToRadians(roll));
        var points = new Vector3[BoxMeeting.MostPoints];
        var ends = new int[BoxMeeting.MostPolygons];

        int polygons = BoxMeeting.Polygons(floor, column, toSun, points, ends);

        Assert.True(polygons > 0);
        var corners = points.AsSpan(0, ends[polygons - 1]);
        foreach (var point in corners)
        {
            Assert.True(Inside(floor, point), $"{point} lies off the floor");
            Assert.True(Inside(column, Vector3.Transform(point, toSun)), $"{point} lies outside the column");
        }

        var met = Bounds.Around(corners);
        Matrix4x4.Invert(toSun, out var toWorld);
        var around = column.Transformed(toWorld);
        var (low, high) = (Vector3.Max(floor.Min, around.Min), Vector3.Max(Vector3.Min(floor.Max, around.Max), floor.Min));
        var random = new Random(1);
        int inBoth = 0;
        for (int i = 0; i < Samples; i++)
        {
            var point = low + (high - low) * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            if (!Inside(column, Vector3.Transform(point, toSun), tolerance: 0))
                continue;
            inBoth++;
            Assert.True(Inside(met, point), $"{point} lies in both but outside their meeting {met.Min} {met.Max}");
        }

        Assert.True(inBoth > 0);
    }

    [Fact]
    public void Boxes_that_do_not_meet_give_nothing_and_a_view_that_cannot_be_undone_gives_no_bounds()
    {
        var box = Bounds.FromMinMax(Vector3.Zero, Vector3.One);
        var far = Bounds.FromMinMax(new Vector3(5), new Vector3(6));
        var points = new Vector3[BoxMeeting.MostPoints];
        var ends = new int[BoxMeeting.MostPolygons];

        Assert.Equal(0, BoxMeeting.Polygons(box, far, Matrix4x4.Identity, points, ends));
        Assert.Equal(-1, BoxMeeting.Polygons(box, box, Matrix4x4.CreateScale(1, 0, 1), points, ends));
    }

    private static bool Inside(in Bounds box, Vector3 point, float tolerance = Tolerance) =>
        Vector3.LessThanOrEqualAll(box.Min - new Vector3(tolerance), point)
        && Vector3.LessThanOrEqualAll(point, box.Max + new Vector3(tolerance));
}
