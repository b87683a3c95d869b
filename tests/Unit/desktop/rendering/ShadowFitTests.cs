/*
 * Pins how far a wanted shadow box may differ from the drawn one before CanServe refuses the map.
 */
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

public sealed class ShadowFitTests
{
    // The map covers a box 20 units on a side; the wanted one is moved, turned or deepened from it.
    [Theory]
    [InlineData(0, 0, 0, 1, 1, true)]
    [InlineData(1, 0, 0, 1, 1, true)]
    [InlineData(0, -1, 1, 1, 1.1f, true)]
    [InlineData(3, 0, 0, 1, 1, false)]
    [InlineData(0, 0, 3, 1, 1, false)]
    [InlineData(0, 0, 0, 2, 1, false)]
    [InlineData(0, 0, 0, 1, 1.5f, false)]
    public void A_map_serves_a_view_that_wants_nearly_the_same_box(
        float x, float y, float z, float texel, float deeper, bool serves)
    {
        // A scale of 0.1 takes -10 to 10 onto -1 to 1, hence the 20 units.
        var drawn = new ShadowFit(Matrix4x4.CreateScale(0.1f), 1);
        // Moving by the negated offset centres the box on (x, y, z); a deeper of 1.5 makes it 30
        // units deep.
        var wanted = new ShadowFit(
            Matrix4x4.CreateTranslation(-x, -y, -z) * Matrix4x4.CreateScale(0.1f, 0.1f, 0.1f / deeper), texel);
        Assert.Equal(serves, drawn.CanServe(wanted));
    }

    [Fact]
    public void A_map_drawn_for_a_sun_turned_by_a_degree_does_not_serve()
    {
        var drawn = new ShadowFit(Matrix4x4.CreateScale(0.1f), 1);
        // At 10 units from the centre a degree shifts a point by only about 0.17 units, yet it
        // must be refused.
        var turned = new ShadowFit(Matrix4x4.CreateRotationY(float.Pi / 180) * Matrix4x4.CreateScale(0.1f), 1);
        Assert.False(drawn.CanServe(turned));
    }
}
