/*
 * Checks how a TooltipManager creates, rewrites, places and decorates named tooltips, and how a
 * Position3DToGUI anchor turns a screen point into a world point. The constructor builds one
 * manager in a bare TestWorld, with one template for both text prefabs. Tests then call
 * CreateTooltip and read the outcome through Find or by searching the scene for components.
 * Positions are shares of the screen, so pixel sizes are divided by the screen's before they are
 * compared.
 */
namespace Kestrelmoor.Tests;

public sealed class TooltipTests : IDisposable
{
    private static readonly Vector3 Middle = new(0.5f, 0.5f, 0);

    private readonly TestWorld host = new();
    private readonly TooltipManager tooltips;

    public TooltipTests()
    {
        var holder = new SceneObject("Tooltips");
        holder.KeepAcrossScenes();
        tooltips = holder.Add<TooltipManager>();
        tooltips.textPrefab = tooltips.textOutlinePrefab = SceneObject.NewTemplate("Text").Add<ScreenText>();
        tooltips.defaultSize = 20;
        // Row 1 ends in a carriage return, yet the text "1" is expected to show "one", so the
        // lookup by number has to strip it.
        Data.aText = ["zero", "one\r"];
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("1", "one")]
    [InlineData("none", "")]
    [InlineData("  ", " - KEIN TOOLTIP - ")]
    public void A_live_tooltip_is_updated_in_place(string text, string shown)
    {
        // Size 30 is given here and none in the next call, so the 20 expected below shows that an
        // update goes back to defaultSize instead of keeping the earlier size.
        tooltips.CreateTooltip("Tip", "first", Middle, 30, null);
        tooltips.CreateTooltip("Tip", text, Middle);
        var label = Assert.Single(Scene.FindComponents<ScreenText>());
        Assert.Equal((shown, 20), (label.Text, label.FontSize));
    }

    [Theory]
    [InlineData(0.95f, 0.99f, 1)]
    [InlineData(0.02f, 0.01f, -1)]
    public void A_tooltip_is_kept_inside_the_screen(float x, float y, int side)
    {
        tooltips.CreateTooltip("Tip", "In the corner", new Vector3(x, y, 0));
        var tooltip = tooltips.Find("Tip")!;
        var size = tooltip.text.Size / Screen.Size;
        var edge = side > 0 ? 0.99f : 0.01f;
        // The position is the middle of the width, but a whole height away from the edge. A
        // tooltip 0.2 wide and 0.05 high in the upper right corner lands at X = 0.99 - 0.1 = 0.89
        // and Y = 0.99 - 0.05 = 0.94.
        Assert.Equal(edge - side * size.X / 2, tooltip.mainObj.Transform.Position.X, 4);
        Assert.Equal(edge - side * size.Y, tooltip.mainObj.Transform.Position.Y, 4);
    }

    // A centre within its own width of a side edge is moved in, though only half the width would show past it.
    [Theory]
    [InlineData(1, 0.75f, true)]
    [InlineData(-1, 0.75f, true)]
    [InlineData(1, 1.25f, false)]
    [InlineData(-1, 1.25f, false)]
    public void A_tooltip_within_its_width_of_a_side_is_set_to_that_side(int side, float widths, bool moved)
    {
        // Shown in the middle first, because the width that the asked position depends on can be
        // read only from an existing tooltip.
        tooltips.CreateTooltip("Tip", "Near the side", Middle);
        var tooltip = tooltips.Find("Tip")!;
        var width = tooltip.text.Size.X / Screen.Width;
        // With a width of 0.2 on the right side, 0.75 widths ask for 0.85, which is moved to 0.89,
        // while 1.25 widths ask for 0.75, which stays.
        var asked = side > 0 ? 1 - (widths * width) : widths * width;

        tooltips.CreateTooltip("Tip", "Near the side", new Vector3(asked, 0.5f, 0));

        var edge = side > 0 ? 0.99f - (width / 2) : 0.01f + (width / 2);
        Assert.Equal(moved ? edge : asked, tooltip.mainObj.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(TooltipManager.Style.Outline_x4, 4)]
    [InlineData(TooltipManager.Style.Outline_x2, 2)]
    [InlineData(TooltipManager.Style.Normal, 0)]
    public void Outline_and_background_lie_behind_the_text_and_fit_it(TooltipManager.Style style, int copies)
    {
        (tooltips.style, tooltips.buildBackground) = (style, true);
        // The three parts share one template 8 wide, so the middle one matches the text only if it
        // is stretched.
        tooltips.leftSide = tooltips.middlePart = tooltips.rightSide =
            SceneObject.NewTemplate("Piece").Add<ScreenPicture>(piece => piece.Inset = new(0, 0, 8, 30));
        tooltips.CreateTooltip("Tip", "short", Middle);
        // The longer text under the same name makes the outline and background fit anew; sizes
        // left from "short" would fail below.
        tooltips.CreateTooltip("Tip", "rather longer", Middle);

        var text = tooltips.Find("Tip")!.text;
        var edges =
            Scene.FindComponents<ScreenText>().Where(part => part.Transform.Position.Z < text.Transform.Position.Z);
        // Copies at the same offset count once, so four copies need four different offsets.
        // Comparing the text also demands that the second call rewrote them.
        Assert.Equal(copies, edges.Where(edge => edge.Text == text.Text).DistinctBy(edge => edge.Offset).Count());
        var pieces = Scene.FindComponents<ScreenPicture>().ConvertAll(piece => piece.Inset);
        // Relies on the search returning left, middle and right in that order: each piece must
        // begin where the one before it ends.
        Assert.Equal((pieces[1].X, text.Size.X, pieces[1].MaxX), (pieces[0].MaxX, pieces[1].Width, pieces[2].X));
    }

    [Fact]
    public void A_name_can_be_used_again_after_its_tooltip_went_with_the_scene()
    {
        tooltips.CreateTooltip("Tip", "before", Middle);
        // The scene change removes the tooltip's objects but not the manager, whose holder is kept
        // across scenes.
        host.LoadScene("objects: []");
        tooltips.CreateTooltip("Tip", "after", Middle);
        Assert.Equal("after", Assert.Single(Scene.FindComponents<ScreenText>()).Text);
    }

    [Fact]
    public void A_screen_anchor_gives_the_point_in_front_of_its_camera()
    {
        var (eye, source) = (new SceneObject("Eye").Add<Camera>().Owner, new SceneObject("Source"));
        eye.Transform.Position = new(1, 2, 3);
        source.Transform.Position = new(0.5f, 0.5f, 10);
        var anchor = eye.Add<Position3DToGUI>(added => (added._cam, added.sourceGUI) = (eye, source));
        // The middle of the view adds nothing sideways, so only the depth of 10 is added to the
        // eye's Z: 3 + 10 = 13.
        Assert.Equal(new Vector3(1, 2, 13), anchor.GetPosition());
    }
}
