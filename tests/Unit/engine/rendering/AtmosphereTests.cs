/*
 * Checks which of two atmospheres is in force while their objects, and then a component itself,
 * are switched off and on.
 */
namespace Kestrelmoor.Tests;

public sealed class AtmosphereTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_atmosphere_in_force_is_the_last_one_switched_on_that_still_runs()
    {
        var dusk = new SceneObject("Dusk").Add<Atmosphere>();
        var night = new SceneObject("Night").Add<Atmosphere>();
        Assert.Same(night, Atmosphere.Current);

        night.Owner.Active = false;
        Assert.Same(dusk, Atmosphere.Current);

        night.Owner.Active = true;
        dusk.Owner.Active = false;
        Assert.Same(night, Atmosphere.Current);

        // Dusk's object is still inactive here, so with night disabled neither may be in force.
        night.Enabled = false;
        Assert.DoesNotContain(Atmosphere.Current, new[] { dusk, night });
    }
}
