/*
 * Checks how pictures and texts placed straight on the screen layer are picked, ordered, measured
 * and painted, along with the word wrapping and text painting beneath them. Picture and Text put
 * an element at the middle of a 1000 by 800 screen, at pixel (500, 400), and a greater z brings it
 * further to the front. Most checks then ask Layer for the object at a point or for its quads,
 * which come from back to front. PixelsOf turns a painted text back into screen rectangles, so
 * that edges and alignment can be compared in pixels.
 */
namespace Kestrelmoor.Tests;

public sealed class ScreenLayerTests : IDisposable
{
    private readonly TestWorld host = new(adjust: settings => settings with { ScreenWidth = 1000, ScreenHeight = 800 });

    private ScreenLayer Layer => host.World.ScreenLayer;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_front_most_picture_takes_the_pointer_however_transparent()
    {
        var front = Picture(z: 2);
        var back = Picture(z: 1);
        // Neither this picture nor the text above it may take the pointer, though both lie in
        // front of the two that can.
        Picture(z: 3).Owner.Layer = ScreenLayer.IgnorePointerLayer;
        Text("over everything", z: 4);
        front.Alpha = 0;
        // Pictures cover x from 500 to 540 and y from 400 to 440, so this point is inside all of
        // them, and x = 499 is one pixel outside.
        var inside = new Vector2(510, 410);

        Assert.Same(front.Owner, Layer.ObjectAt(inside));
        Assert.Null(Layer.ObjectAt(new(499, 410)));
        // The depth goes from 1 to 6, past the front picture's 2, so the order must follow a
        // change made after the layer was first asked.
        back.Transform.Position += Vector3.UnitZ * 5;
        Assert.Same(back.Owner, Layer.ObjectAt(inside));
        back.Owner.Active = false;
        Assert.Same(front.Owner, Layer.ObjectAt(inside));

        // Of two at one depth the later one stays in front, however often the layer is asked.
        Picture(z: 8);
        var later = Picture(z: 8);
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Same(later.Owner, Layer.ObjectAt(inside)));
    }

    [Fact]
    public void Pictures_and_texts_are_drawn_in_one_order_and_only_pictures_double_their_tint()
    {
        Picture(z: 3).Color = new(0.5f, 0.25f, 0, 0.5f);
        Text("between", z: 2).Color = new(0.5f, 0.5f, 0.5f);
        Picture(z: 1);

        var factors = Layer.Paint().Select(quad => quad.Factor);
        // The quads come back to front, the reverse of the order in which they were made. The
        // picture's (0.5, 0.25, 0, 0.5) doubles to (1, 0.5, 0, 1), alpha included, while the text
        // keeps its 0.5 as it is.
        Assert.Equal([Vector4.One, new(0.5f, 0.5f, 0.5f, 1), new(1, 0.5f, 0, 1)], factors);
    }

    [Fact]
    public void A_border_keeps_its_corners_square_and_the_pieces_fill_the_picture()
    {
        // Two borders of 27 would need 54 pixels of a height of 50, so the corners cannot keep
        // their full size. They must shrink alike in both directions, here to 20 by 20.
        var picture = Picture(z: 0);
        (picture.Texture, picture.Border, picture.Inset) = (new Texture(64, 64), 27, new(0, 0, 300, 50));

        var pieces = Layer.Paint();

        Assert.Equal(new Rect(500, 400, 20, 20), pieces[0].Area);
        // A gap between the pieces would lower this sum and an overlap would raise it.
        Assert.Equal(300 * 50, pieces.Sum(piece => piece.Area.Width * piece.Area.Height));
    }

    [Fact]
    public void A_text_is_measured_at_once_while_inactive_and_hangs_on_its_anchor()
    {
        var label = Text("Lamp", z: 0);
        label.Owner.Active = false;
        // The size is read with no Paint before it, so measuring may not wait for the text to be
        // drawn.
        var word = label.Size;
        label.Text = "Lamp\nLamp Lamp";
        (label.Anchor, label.Offset) = (TextPivot.TopRight, new(10, 0));

        Assert.Equal(2 * word.Y, label.Size.Y);
        // The longer line is two words and a blank, so it is wider than two words but by less than
        // half a word.
        Assert.InRange(label.Size.X, 2 * word.X, 2.5f * word.X);
        // The anchor point is the text's upper right corner: 500 plus the offset of 10 across, and
        // 400 up.
        Assert.Equal((510f, 400f), (label.ScreenRect.MaxX, label.ScreenRect.MaxY));
    }

    [Fact]
    public void Umlauts_Polish_and_Cyrillic_have_letters_of_their_own()
    {
        var label = Text("", z: 0);
        // The last character is from the private use area and stands for a letter the font lacks.
        // A letter drawn with the same substitute picture would equal it and fail the check.
        var pictures = "uüßłżЖд\uE000".Select(letter =>
        {
            label.Text = letter.ToString();
            // The pixels are turned into a string before the next letter is set, so the comparison
            // does not depend on whether a texture is used again.
            return Convert.ToHexString(Layer.Paint()[0].Texture!.Pixels);
        }).ToList();

        Assert.Distinct(pictures);
    }

    /// <summary>Two lines come out even, with the longer one below; of more, the last two do.</summary>
    [Theory]
    [InlineData("aa bb cc", "aa \nbb cc ")]
    [InlineData("a bb cc", "a bb \ncc ")]
    [InlineData("one two three four five six", "one \ntwo \nthree \nfour \nfive \nsix ")]
    [InlineData("aa bb cc dd ee", "aa bb \ncc dd \nee ")]
    [InlineData("toolongword b", "\ntoolongword \nb ")]
    [InlineData("aaaa\nb cc", "aaaa\nb cc ")]
    [InlineData("aa\n\naa bb cc", "aa\n\naa \nbb cc ")]
    [InlineData("", " ")]
    public void Words_wrap_at_the_width(string text, string expected) =>
        Assert.Equal(expected, WordWrap.Wrap(text, 6, trial => trial.Split('\n').Max(line => line.Length)));

    /// <summary>
    /// Every text of the sample in either language that takes two lines at a subtitle's width leaves no word alone on
    /// a line, unless it has too few words to share, and no line is wider than the width.
    /// </summary>
    [Theory]
    [InlineData("loca_en.txt")]
    [InlineData("loca_ge.txt")]
    public void No_text_that_takes_two_lines_leaves_a_word_alone(string table)
    {
        const int FontSize = 26;
        const float Width = 640;
        const int FewestWordsToShare = 4;
        var style = new TextStyle(null, FontSize);
        // A line of the table is its text, and then the speech that says it, after a bar.
        var texts = File.ReadAllLines(Path.Combine(Repository.Content, "Screenplays", table)).Select(line => line.Split('|')[0]);
        var lone = new List<string>();
        var wrapped = 0;
        // Texts with a break of their own are left out, since their lines are not the wrapper's
        // choice alone.
        foreach (var text in texts.Where(text => text.Split(' ').Length >= FewestWordsToShare && !text.Contains('\n')))
        {
            var lines = WordWrap.Wrap(text, Width, trial => style.Measure(trial).X).Split('\n');
            Assert.All(lines, line => Assert.True(style.Measure(line).X <= Width, $"\"{line}\" is too wide"));
            if (lines.Length != 2)
                continue;
            wrapped++;
            // A wrapped line ends in a blank, so it is trimmed first; otherwise a single word
            // would pass for two.
            if (lines.Any(line => !line.Trim().Contains(' ')))
                lone.Add(string.Join(" / ", lines));
        }

        // Without this the test would pass even if no text had been wrapped into two lines.
        Assert.True(wrapped > 0, "no text took two lines");
        Assert.Empty(lone);
    }

    [Theory]
    [InlineData(LineAlignment.Center)]
    [InlineData(LineAlignment.Right)]
    public void A_wrapped_line_stands_as_if_it_had_no_blank_behind_it(LineAlignment alignment)
    {
        // WordWrap leaves a blank at the end of a line. Counted in the width, it would push a
        // centred or right-aligned line to the left. Left alignment is not tried, as a blank at
        // the end cannot move the line's start.
        var style = new TextStyle(null, 20, Alignment: alignment);
        var size = new Vector2(200, 2 * style.LineHeight);
        Assert.Equal(
            TextPainter.Paint("Lamp\nLamp", style, size).Pixels, TextPainter.Paint("Lamp \nLamp ", style, size).Pixels);
    }

    /// <summary>
    /// How far the dark edge reaches past the white letters on each side, in screen pixels (left, right, below,
    /// above). A shadow falls to the right and below; an outline rings the letters evenly.
    /// </summary>
    [Theory]
    [InlineData(TextEdge.None, false, false, false, false)]
    [InlineData(TextEdge.Shadow, false, true, true, false)]
    [InlineData(TextEdge.Outline, true, true, true, true)]
    public void A_texts_edge_falls_where_it_belongs_on_the_screen(
        TextEdge edge, bool left, bool right, bool below, bool above)
    {
        var label = Text("HIH", z: 0);
        (label.FontSize, label.Edge) = (40, edge);

        var quad = Layer.Paint()[0];
        var (letters, dark) = (PixelsOf(quad, lit: true), PixelsOf(quad, lit: false));

        // Nothing of the letters or their edge may be cut off by the picture's border.
        var texture = quad.Texture!;
        var (width, height) = (texture.Width, texture.Height);
        var border = Enumerable.Range(0, width).SelectMany(column => new[] { (column, 0), (column, height - 1) })
            .Concat(Enumerable.Range(0, height).SelectMany(row => new[] { (0, row), (width - 1, row) }));
        // Four bytes make a pixel and the last is its alpha, so the outermost ring must be fully
        // transparent.
        Assert.All(border, at => Assert.Equal(0, texture.Pixels[(4 * ((at.Item2 * width) + at.Item1)) + 3]));

        var measured = label.ScreenRect;
        Assert.True(
            letters.X >= measured.X && letters.MaxX <= measured.MaxX + 1 && letters.Y >= measured.Y && letters.MaxY <= measured.MaxY,
            $"The letters cover {letters}, the text measures {measured}.");
        if (edge == TextEdge.None)
        {
            // With no dark pixel found, PixelsOf gives an empty rectangle, and there is no reach
            // to measure.
            Assert.Equal(0, dark.Width);
            return;
        }
        // The order is left, right, below, above, as in the parameters. A value is negative where
        // the dark pixels end short of the letters, as a shadow's do on the side it falls away
        // from; hence the range down to -6.
        var reach = new[] { letters.X - dark.X, dark.MaxX - letters.MaxX, letters.Y - dark.Y, dark.MaxY - letters.MaxY };
        Assert.Equal([left, right, below, above], reach.Select(pixels => pixels >= 2));
        Assert.All(reach, pixels => Assert.InRange(pixels, -6, 6));
        if (edge == TextEdge.Outline)
            Assert.InRange(MathF.Abs(reach[0] - reach[1]) + MathF.Abs(reach[2] - reach[3]), 0, 2);
    }

    /// <summary>A short line under a long one stands at its left end, its middle or its right end.</summary>
    [Theory]
    [InlineData(LineAlignment.Left)]
    [InlineData(LineAlignment.Center)]
    [InlineData(LineAlignment.Right)]
    public void A_short_line_lines_up_with_a_long_one_as_aligned(LineAlignment alignment)
    {
        var label = Text("HHHH HHHH\nHHHH", z: 0);
        (label.FontSize, label.Alignment) = (30, alignment);

        var quad = Layer.Paint()[0];
        // Row 0 is the bottom of the picture, so the first half of the rows holds the second,
        // shorter line.
        var half = quad.Texture!.Height / 2;
        var (lower, upper) = (PixelsOf(quad, lit: true, rows: ..half), PixelsOf(quad, lit: true, rows: half..));

        var shift = alignment switch
        {
            LineAlignment.Left => lower.X - upper.X,
            LineAlignment.Center => lower.Center.X - upper.Center.X,
            _ => lower.MaxX - upper.MaxX,
        };
        // Four letters against eight and a blank come to less than half. A greater share would
        // mean that the halves do not hold one line each.
        Assert.True(lower.Width < upper.Width * 0.6f, $"The lines cover {upper} and {lower}.");
        Assert.InRange(shift, -2, 2);
    }

    /// <summary>The screen pixels that a quad shows white, or dark and mostly opaque.</summary>
    private static Rect PixelsOf(ScreenQuad quad, bool lit, Range? rows = null)
    {
        var texture = quad.Texture!;
        var (first, end) = (rows ?? ..).GetOffsetAndLength(texture.Height);
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var row = first; row < first + end; row++)
        {
            for (var column = 0; column < texture.Width; column++)
            {
                var at = 4 * ((row * texture.Width) + column);
                var (red, alpha) = (texture.Pixels[at], texture.Pixels[at + 3]);
                // Half-transparent edge pixels under 128 are left out, so soft rims do not widen
                // the rectangle.
                if (alpha < 128 || (red > 128) != lit)
                    continue;
                (minX, minY) = (Math.Min(minX, column), Math.Min(minY, row));
                (maxX, maxY) = (Math.Max(maxX, column + 1), Math.Max(maxY, row + 1));
            }
        }
        // A texture need not match its quad pixel for pixel, so columns and rows are scaled to the
        // area. The upper bounds are exclusive: a lone pixel in column 3 gives 3 to 4, a width of
        // one. If nothing matched, the minimum is still above the maximum.
        var scale = new Vector2(quad.Area.Width / texture.Width, quad.Area.Height / texture.Height);
        return minX > maxX
            ? default
            : new(quad.Area.X + (minX * scale.X), quad.Area.Y + (minY * scale.Y), (maxX - minX) * scale.X, (maxY - minY) * scale.Y);
    }

    [Fact]
    public void Drawing_an_unchanged_screen_allocates_nothing()
    {
        Picture(z: 1);
        Text("steady", z: 0);
        // The first call may build textures and lists; the count starts after it, so only the
        // repeated work is measured.
        Layer.Paint();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Layer.Paint();
        Layer.ObjectAt(Vector2.Zero);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static ScreenPicture Picture(float z) =>
        At(z).Add<ScreenPicture>(picture => picture.Inset = new(0, 0, 40, 40));

    private static ScreenText Text(string text, float z) => At(z).Add<ScreenText>(label => label.Text = text);

    /// <summary>
    /// The position is a share of the screen across and up, with z as the depth.
    /// </summary>
    private static SceneObject At(float z) => new("Element") { Transform = { Position = new(0.5f, 0.5f, z) } };
}
