/*
 * Checks render setups, lights, queue categories and camera effects through the services held in
 * Data. A test fills a bare TestWorld from a YAML scene or by hand, calls a service or runs
 * frames, and reads the resulting state. xUnit builds a new instance per test, so each has its own
 * world, which Dispose ends.
 */
namespace Kestrelmoor.Tests;

public sealed class RenderServicesTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_render_setup_sets_every_value_and_ends_with_its_scene()
    {
        world.LoadScene("""
            objects:
              - name: Looks
                components:
                  - Atmosphere: { sky: { shader: Sky } }
                  - RenderSettingsHandler:
                      renderSettings:
                        - { name: mist, fog: true, fogMode: Linear, linearFogEnd: 12, fogDensity: 0.5 }
                        - { name: mist }
            """);
        // The duplicate name gives one error and the first entry wins: the fog end of 12 and
        // density of 0.5 asserted below come from it, not from the bare second one.
        Assert.Contains("\"mist\"", Assert.Single(world.Errors).Message);

        Data.renderSettingsHandler!.SetRenderSetting("mist");
        var air = Atmosphere.Current;
        // The setup names no sky, so the one set by the scene's Atmosphere must be gone: a value
        // left out is set too, not kept.
        Assert.Equal(
            (true, FogMode.Linear, 12, 0.5f, null), (air.Fog, air.FogMode, air.FogEnd, air.FogDensity, air.Sky));
        Assert.Throws<KeyNotFoundException>(() => Data.renderSettingsHandler.SetRenderSetting("noon"));

        world.LoadScene("objects: []");
        Assert.False(Atmosphere.Current.Fog);
    }

    [Fact]
    public void A_light_can_be_switched_before_any_start_call()
    {
        // The lamp is off twice, by its object and by its component, so SetLight has to change
        // both in either direction.
        var lamp = new SceneObject("Lamp") { Active = false }.Add<Light>(added => added.Enabled = false);
        new SceneObject("Lights").Add<LightHandler>(
            added => added.lights = [new() { name = "lamp", light = lamp.Owner }]);

        Data.lightHandler!.SetLight("lamp", true);
        Assert.True(lamp.IsRunning);
        Data.lightHandler.SetLight("lamp", false);
        Assert.False(lamp.Enabled || lamp.Owner.Active);
    }

    [Fact]
    public void A_queue_category_changes_only_its_own_materials_and_again_on_request()
    {
        Data.renderQueueData = new() { maskValue = 1234 };
        var shared = new Material();
        var renderer = new SceneObject("Wall").Add<MeshRenderer>(added => added.SharedMaterials = [shared, new()]);
        var category = renderer.Owner.Add<RenderQueueCategory>(
            added => added.renderCategory = RenderQueueCategory.RenderCategory.Mask);
        (category.renderCategory, category.specialValue) = (RenderQueueCategory.RenderCategory.Special, 7);
        // Mask was in force when the component was added. The later change to Special has no
        // effect on this frame: the queue stays 1234 until update is set.
        world.RunFrames();
        Assert.Equal([1234, 1234], renderer.SharedMaterials.Select(material => material.Queue));

        category.update = true;
        world.RunFrames();
        Assert.Equal([7, 7], renderer.SharedMaterials.Select(material => material.Queue));
        // The request clears its own flag, and the material handed in stays Solid although the
        // renderer's are at 7.
        Assert.Equal((false, RenderQueue.Solid), (category.update, shared.Queue));
    }

    [Fact]
    public void A_camera_gets_the_effects_it_lacks_keeps_its_own_values_and_follows_the_switches()
    {
        world.LoadScene("""
            objects:
              - name: Standard
                components:
                  - ImageEffectManager: { standardCamera: Standard }
                  - ColorGrading: { saturation: 0.3 }
                  - Bloom: { intensity: 2 }
                  - EdgeSmoothing
              - { name: Other, components: [Bloom: { intensity: 5 }] }
            """);
        var (standard, other) = (Scene.Find("Standard")!, Scene.Find("Other")!);
        Data.imageEffectManager.CheckCamera(other);
        standard.GetAll<PostEffect>().ForEach(effect => effect.Enabled = false);
        // The first check gave Other the two effects it lacked. This one passes on the switches of
        // Bloom and ColorGrading, while EdgeSmoothing stays on although it is now off in Standard.
        Data.imageEffectManager.CheckCamera(other);

        Assert.Equal((0.3f, 5), (other.Require<ColorGrading>().Saturation, other.Require<Bloom>().Intensity));
        Assert.Equal(
            [(nameof(Bloom), false), (nameof(ColorGrading), false), (nameof(EdgeSmoothing), true)],
            other.GetAll<PostEffect>().Select(effect => (effect.GetType().Name, effect.Enabled)));
    }
}
