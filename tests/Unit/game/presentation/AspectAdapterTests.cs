/*
 * Checks how scene values follow the shape of the screen. ScreenOf makes a world of a given pixel
 * size, a scene written as text is loaded into it, and the adapters in that scene pick an entry by
 * width over height and write its value to the object or component they serve. The last two tests
 * need no adapter: they check the arithmetic of the 4:3 safe frame and the projection of an
 * orthographic camera.
 */
using static Kestrelmoor.Game.Presentation.AspectRatioAssistant;

namespace Kestrelmoor.Tests;

public sealed class AspectAdapterTests
{
    /// <summary>
    /// Widths are over a height of 1000. A ratio of 2.1 already takes the 19:9 entry, though 19/9
    /// is 2.11, while 2.08 falls back to 18:9. At 1.6 the 16:9 entry is too wide and 4:3 applies;
    /// at 1.25 nothing fits and the view stays at 60, as it does when the adapter is disabled.
    /// </summary>
    [Theory]
    [InlineData(2100, true, 19)]
    [InlineData(2080, true, 18)]
    [InlineData(1778, true, 16)]
    [InlineData(1600, true, 4)]
    [InlineData(1250, true, 60)]
    [InlineData(2100, false, 60)]
    public void The_widest_entry_that_fits_applies_and_the_first_of_two_alike(int width, bool enabled, float expected)
    {
        using var world = ScreenOf(width, 1000);
        // The entries are out of order, so the widest has to be searched for, and the Camera is
        // listed after the adapter that changes it.
        world.LoadScene($$"""
            objects:
              - name: Eye
                components:
                  - ChangeFieldOfViewByAspectRatio:
                      enabled: {{(enabled ? "true" : "false")}}
                      adjustments:
                        - { ratio: Phone_18_9, fov: 18 }
                        - { ratio: Tablet_4_3, fov: 4 }
                        - { ratio: Phone_19_9, fov: 19 }
                        - { ratio: Phone_16_9, fov: 16 }
                        - { ratio: Phone_16_9, fov: 99 }
                  - Camera
            """);
        Assert.Equal(expected, Scene.FindComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void Each_adapter_applies_its_own_kind_of_value()
    {
        using var world = ScreenOf(2000, 900);
        world.LoadScene("""
            objects:
              - name: Parent
                position: [10, 0, 0]
                children:
                  - name: Lamp
                    components:
                      - ChangePositionByAspectRatio: { adjustments: [{ ratio: Phone_20_9, position: [1, 2, 3] }] }
                      - ChangeScaleByAspectRatio: { adjustments: [{ ratio: Phone_16_10, scale: [2, 2, 2] }] }
                      - Light
              - name: Follower
                components:
                  - ConstraintCamAdjustByRatio: { adjustments: [{ ratio: Phone_18_9 }] }
                  - ConstraintCamera: { enabled: false }
            """);
        var lamp = Scene.Find("Lamp")!;
        lamp.Add<EnableComponentByRatio>(
            added => (added.component, added.adjustments) = (lamp.Require<Light>(), [new()]));

        // The parent stands at x 10, yet the lamp's world position is (1, 2, 3): the entry is a
        // place in the world and not an offset from the parent. The scale comes from the narrower
        // 16:10 entry, as no wider one is listed.
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2)), (lamp.Transform.Position, lamp.Transform.LocalScale));
        Assert.False(lamp.Require<Light>().Enabled);
        // The camera takes over the very object of the entry, not a copy of it.
        Assert.Same(
            Scene.FindComponent<ConstraintCamAdjustByRatio>()!.adjustments[0].xMovement,
            Scene.FindComponent<ConstraintCamera>()!.xMovement);
    }

    [Fact]
    public void The_safe_frame_is_the_centred_four_by_three()
    {
        using var world = ScreenOf(1600, 900);
        // A 4:3 frame 900 high is 1200 wide: 0.75 of 1600, with 200 pixels or 0.125 left on either
        // side.
        Assert.Equal((0.75f, 0.125f), (SafeFramePercentWidth, SafeFrameLeftPercentWidth));
        // Width divides x alone, 3 / 0.75 = 4, and leaves y at 5. Height in the call below
        // multiplies both, 4 to 3 and 8 to 6.
        Assert.Equal(new Vector3(4, 5, 0), TranslateRealPercentToSafeFrame(CalculateValue.Width, new Vector3(3, 5, 0)));
        Assert.Equal(
            new Vector3(3, 6, 0), TranslateSafeFrameToRealPercent(CalculateValue.Height, new Vector3(4, 8, 0)));
    }

    /// <summary>An orthographic view shows a square as a square on a wide screen and an upright one alike.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void An_orthographic_view_keeps_its_height_and_widens_with_the_screen(int width, int height)
    {
        using var world = ScreenOf(width, height);
        var camera = new SceneObject("Eye").Add<Camera>(added => (added.Orthographic, added.OrthographicSize) = (true, 4));

        var (centre, corner) = (camera.WorldToScreen(new(0, 0, 10)), camera.WorldToScreen(new(1, 1, 10)));
        var top = camera.WorldToViewport(new(0, 4, 10));
        // The size of 4 is half the view's height, so the right edge lies at 4 times width over
        // height: 7.11 on the wide screen and 2.25 on the upright one.
        var side = camera.WorldToViewport(new(4 * width / (float)height, 0, 10));

        Assert.Equal(corner.X - centre.X, corner.Y - centre.Y, 0.01f);
        Assert.Equal((1f, 1f), (MathF.Round(top.Y, 3), MathF.Round(side.X, 3)));
    }

    private static TestWorld ScreenOf(int width, int height) =>
        new(adjust: settings => settings with { ScreenWidth = width, ScreenHeight = height });
}
