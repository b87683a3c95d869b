/*
 * Checks where layout components put pictures, texts and canvas boxes, and how far a pulsing
 * object swings. Each case gets a fresh TestWorld with a screen of 1921 by 1080; the odd width
 * makes the centre fall on half a pixel, 960.5. Pictures are built from a scene text and compared
 * in whole pixels, the other objects are built in code.
 */
namespace Kestrelmoor.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestWorld host =
        new(adjust: settings => settings with { ScreenWidth = 1921, ScreenHeight = 1080 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Positions are lower left corners. Case one: 960.5 - 100 = 860.5, expected as 860. Case
    /// three: the height is 0.1 * 1080 = 108, the ratio of 2 gives 216, and 1921 - 21 - 216 = 1684.
    /// Case four: half the screen is safe frame, 960.5 wide from 480.25 on; half of that gives a
    /// square of 480 around the height 540.
    /// </summary>
    [Theory]
    [InlineData(
        "GUI_ScaleAndPosition: { position: { screenBoundX: Center, screenBoundY: Center } }", 860, 490, 200, 100)]
    [InlineData(
        "GUI_ScaleAndPosition: { size: { heightStyle: FromRatio, widthStyle: FromRatio } }", -100, -50, 200, 100)]
    [InlineData(
        "GUI_ScaleAndPosition: { position: { boundX: Right, boundY: Top, screenBoundX: Right, screenBoundY: Top, " +
        "positionStyleX: Pixel, xValue: -21 }, " +
        "size: { heightStyle: PercentHeight, heightValue: 0.1, widthStyle: FromRatio } }",
        1684, 972, 216, 108)]
    [InlineData(
        "GUI_ScaleAndPosition_Advanced: { position: { boundX: Left, screenBoundX: LeftSafeFrame, yOffset: 0.5 }, " +
        "size: { widthStyle: PercentSafeFrame, widthValue: 0.5, heightStyle: FromRatio, " +
        "forceSize: true, width: 1, height: 1 } }",
        480, 300, 480, 480)]
    [InlineData("ScaleGUI: { width: 0.5, height: 0.1, yOffset: true }", 0, -36, 720, 108)]
    [InlineData(
        "GUI_SaP_ObjRelative: { _referenceObject: Frame, position: { xValue: 0.25, objectBoundY: Top }, " +
        "size: { widthStyle: PercentWidth, widthValue: 0.1, heightStyle: RelativeToWidth, heightValue: 2 } }",
        80, 600, 40, 80)]
    [InlineData(
        "GUI_SaP_ObjRelative: { _referenceObject: Frame, size: { heightStyle: PercentHeight, heightValue: 0.9, " +
        "widthStyle: FromRatio, largestWidth: 0.5 } }",
        -100, 390, 200, 100)]
    [InlineData(
        "GUI_SaP_ObjRelative: { _referenceObject: Frame, size: { heightStyle: PercentHeight, heightValue: 0.3, " +
        "widthStyle: FromRatio, largestWidth: 0.5 } }",
        -60, 410, 120, 60)]
    public void A_picture_is_laid_out_in_pixels(string layout, float x, float y, float width, float height)
    {
        // A static value that the safe frame case depends on, so it is set before the scene is
        // loaded.
        GUI_ScaleAndPositionMain.widthPercentUsedInSafeFrame = 0.5f;
        // Write yields the path, and the PNG then fills the file. Its 200 by 100 pixels are the
        // ratio of 2 behind each FromRatio.
        File.WriteAllBytes(host.Write("Picture.png", ""), new Texture(200, 100).EncodePng());
        // Frame covers x 0 to 400 and y 440 to 640, and relative sizes are parts of it. A height
        // of 0.9 gives 180 and a width of 360, which largestWidth cuts to 200, and the height
        // follows to 100. With 0.3 the width is 120, below that limit.
        host.LoadScene($$"""
            objects:
              - name: Subject
                components: [ScreenPicture: { texture: Picture }, {{layout}}]
              - name: Frame
                position: [0, 0.5, 0]
                components:
                  - ScreenPicture: { texture: Picture }
                  - GUI_ScaleAndPosition:
                      position: { boundX: Left }
                      size: { widthStyle: PixelWidth, widthValue: 400, heightStyle: FromRatio }
            """);

        var area = Scene.Find("Subject")!.Require<ScreenPicture>().ScreenRect;
        Assert.Empty(host.Errors);
        Assert.Equal(new Vector2(x, y), Vector2.Round(area.Position));
        Assert.Equal(new Vector2(width, height), Vector2.Round(area.Size));
    }

    [Fact]
    public void Texts_and_canvas_images_follow_the_screen()
    {
        var text = new SceneObject("Text").Add<ScreenText>();
        text.Owner.Add<ScaleGUIText>(scale => scale.size = 0.03f);
        text.Owner.Add<GUIText_ScaleAndPosition>(layout => layout.position.screenBoundX = BoundX.Center);
        var wide = new SceneObject("Wide").Add<CanvasBox>();
        wide.Owner.Add<UI_16_10>();
        var image = new SceneObject("Image").Add<CanvasBox>();
        image.Owner.Add<CanvasImage>(picture => picture.Texture = new Texture(4, 2));
        image.Owner.Add<ImageRatio>(ratio => ratio.state = ImageRatio.State.KeepRatioOnWidth);

        // No frame runs before the checks. The font size 0.03 * 1080 = 32.4 becomes 32 and the
        // centre 960.5 becomes 960, while the canvas sizes below keep their fractions: 1080 * 1.6
        // = 1728, and 1921 / 2 = 960.5.
        Assert.Equal((32, 960), (text.FontSize, text.Offset.X));
        Assert.Equal(new Vector2(1728, 1080), wide.Size);
        Assert.Equal(new Vector2(1921, 960.5f), image.Size);
    }

    [Fact]
    public void A_pulsing_object_swings_between_its_limits()
    {
        var pulse = new SceneObject("Pulse").Add<ScaleAnimation>();
        // Starts between the two limits, so both ends have to be reached by the animation itself
        // within the 900 frames.
        pulse.Transform.LocalScale = new Vector3(0.3f);
        var scales = new List<float>();
        for (var frame = 0; frame < 900; frame++)
        {
            host.RunFrames();
            scales.Add(pulse.Transform.LocalScale.X);
        }

        Assert.Equal(0.25f, scales.Min(), 0.01f);
        Assert.Equal(0.65f, scales.Max(), 0.01f);
    }
}
