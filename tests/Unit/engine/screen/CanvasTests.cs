/*
 * Drives a loaded canvas with pointer, wheel, key and text input and checks the rectangles,
 * painted quads and component state that come of it. The constructor loads one scene into a world
 * of 1000 by 800 pixels, so a test starts from the same layout, and Dispose ends that world. Part
 * fetches a component by its object's name. Points and rectangles are in pixels with y growing
 * upwards, except inside Tool, whose immediate controls count y from the top edge.
 */
using static Kestrelmoor.Tests.PointerSteps;

namespace Kestrelmoor.Tests;

public sealed class CanvasTests : IDisposable
{
    private readonly TestWorld host = new(adjust: settings => settings with { ScreenWidth = 1000, ScreenHeight = 800 });

    // Two pixels to a unit. The view is the upper right quarter, 250 by 200 units; the list is 420 units long.
    public CanvasTests() => host.LoadScene("""
        objects:
          - name: Canvas
            components: [Canvas: { designHeight: 400 }]
            children:
              - name: View
                components: [CanvasBox: { anchorMin: [0.5, 0.5] }, CanvasScrollView: { content: List }]
                children:
                  - name: List
                    components: [CanvasBox: { anchorMin: [0, 1], pivot: [0.5, 1] }, CanvasStack: { spacing: 20 }]
                    children:
                      - name: First
                        components: [CanvasBox: { anchorMax: [0, 0], extraSize: [0, 200] }, CanvasImage, CanvasButton]
                      - name: Second
                        components: [CanvasBox: { anchorMax: [0, 0], extraSize: [0, 200] }, CanvasImage]
              - name: Field
                active: false
                components: [CanvasBox: { anchorMax: [0.2, 0.2] }, CanvasImage, CanvasInputField]
        """);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_stack_takes_its_childrens_length_and_a_scroll_view_clips_and_moves_it()
    {
        var view = Part<CanvasScrollView>("View");
        Assert.Equal(new Vector2(250, 420), Part<CanvasBox>("List").Size);
        Assert.Equal(new Rect(500, 400, 500, 400), Part<CanvasBox>("First").ScreenRect);
        // Second lies 20 units, or 40 pixels, below First and so covers y from -40 to 360. The
        // point is inside it but under the view's lower edge at 400, so only the clipping leaves
        // nothing here.
        Assert.Null(host.World.ScreenLayer.ObjectAt(new(700, 200)));

        // The drag starts on First, a button within the view, and goes up 220 pixels, or 110
        // units. The list is 420 - 200 = 220 units longer than the view, so the position drops
        // from 1, the top, to 0.5.
        MoveTo(new(700, 420));
        Press();
        MoveTo(new(650, 640));
        Release();
        Assert.Equal(0.5f, view.Position.Y, 0.001f);

        Send(new DeviceEvent.WheelTurned(-50));
        Assert.Equal(new Rect(500, 400, 500, 400), Part<CanvasBox>("Second").ScreenRect);
        view.Position = Vector2.UnitY;
        Assert.Equal("First", host.World.ScreenLayer.ObjectAt(new(700, 600))?.Name);
    }

    [Fact]
    public void A_button_answers_a_click_but_not_a_release_elsewhere_nor_while_disabled()
    {
        var button = Part<CanvasButton>("First");
        var clicks = 0;
        button.Clicked += () => clicks++;

        Click(new(700, 600));
        // The pointer still rests on the button from the click before, so this press begins there
        // and is let go outside it.
        Press();
        MoveTo(new(100, 600));
        Release();
        button.Enabled = false;
        Click(new(700, 600));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_filled_image_shows_that_share_of_its_picture()
    {
        Part<CanvasImage>("First").Fill = 0.25f;

        var quad = host.World.ScreenLayer.Paint()[0];

        // A quarter of 500 pixels is 125. The source narrows by the same share, so the picture is
        // cut off and not squeezed.
        Assert.Equal((125f, 0.25f), (quad.Area.Width, quad.Source.Width));
    }

    [Fact]
    public void An_input_field_takes_typing_until_a_click_elsewhere()
    {
        Scene.Find("Canvas")!.Child("Field")!.Active = true;

        // Typing has to reach the field once it is active, with no click before. Backspace takes
        // the exclamation mark, and the click misses the field, which ends at (200, 160), so the
        // "x" is dropped.
        Send(new DeviceEvent.TextTyped("Tür!"));
        Send(new DeviceEvent.KeyChanged(Key.Backspace, true));
        Click(new(400, 300));
        Send(new DeviceEvent.TextTyped("x"));

        Assert.Equal("Tür", Part<CanvasInputField>("Field").Text);
    }

    [Fact]
    public void Immediate_controls_count_from_the_top_and_last_one_frame()
    {
        var tool = new SceneObject("Tool").Add<Tool>();
        // With the canvas off, the tool alone paints, which the empty list at the end depends on.
        Scene.Find("Canvas")!.Active = false;

        Send(new DeviceEvent.TextTyped("lost"));
        Click(new(20, 790));
        Send(new DeviceEvent.TextTyped("kept"));
        Click(new(120, 790));
        Assert.Equal(("kept", 1), (tool.Line, tool.Clicks));
        Assert.NotEmpty(host.World.ScreenLayer.Paint());

        tool.Enabled = false;
        host.RunFrames();
        Assert.Empty(host.World.ScreenLayer.Paint());
    }

    private static T Part<T>(string name) where T : Component => Scene.Find(name)!.Require<T>();

    private sealed class Tool : Component
    {
        public string Line { get; private set; } = "";

        public int Clicks { get; private set; }

        protected internal override void OnFrame()
        {
            // The text comes back with this frame's typing in it and must be stored, because the
            // next frame hands Line in again.
            Line = Gui.TextField("Line", new(0, 0, 100, 25), Line);
            Clicks += Gui.Button(new(100, 0, 50, 25), "Go") ? 1 : 0;
        }
    }
}
