/*
 * Checks what a Text component draws and measures: alignment, tag styles, materials, opacity,
 * automatic font size and preferred size. Label places a text box on the UiScene canvas, and Drawn
 * steps the host by one frame and returns the texts the recorder saw, in drawing space, where y
 * grows downwards. Expected numbers are worked out by hand from the approximate metrics and the
 * box given to Label or UiScene.Box. Some tests also read sizes or call Layout straight from the
 * component, which needs no frame in between. xUnit builds a new instance, and so a new scene, for
 * each test case.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    // Size 20 with the approximate metrics: 11 units a character, 24 a line.
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A 400 × 100 text box whose top-left corner is at (100, 820) in drawing space.</summary>
    private Text Label(string content, Action<Text>? configure = null) =>
        UiScene.Box("label", _ui.Root, 100, 1000, 400, 100).AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = 20;
            // Runs last, so a test can override the content and font size set above.
            configure?.Invoke(t);
        });

    /// <summary>
    /// UiScene.Draw clears the recorder before it steps, so the list holds the texts of this one
    /// frame. Check the result before calling Drawn again.
    /// </summary>
    private List<(string Text, Vector2 TopLeft, float FontSize, Color Color, bool Bold)> Drawn()
    {
        _ui.Draw();
        return _ui.Recorder.Texts;
    }

    /// <summary>
    /// "Hello" is 5 × 11 = 55 wide and 24 high, in a box spanning x 100 to 500 and y 820 to 920.
    /// Centred, it starts at 100 + (400 - 55) / 2 = 272.5 and 820 + (100 - 24) / 2 = 858; at the
    /// far edges it starts at 500 - 55 = 445 and 920 - 24 = 896.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 100f, 820f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 272.5f, 858f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 445f, 896f)]
    public void Aligns_inside_its_rectangle(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        Label("Hello", t =>
        {
            t.Alignment = h;
            t.VerticalAlignment = v;
        });

        var text = Assert.Single(Drawn());
        Assert.Equal(new Vector2(x, y), text.TopLeft);
    }

    [Fact]
    public void Draws_one_call_per_run_per_line_with_tag_styles()
    {
        Label("<color=red>Gold</color> 100\n<b>second</b>", t =>
        {
            t.Alignment = HorizontalAlignment.Left;
            t.VerticalAlignment = VerticalAlignment.Top;
            t.Color = Color.Black;
        });

        var texts = Drawn();
        Assert.Equal(["Gold", " 100", "second"], texts.Select(t => t.Text));
        Assert.Equal(new Vector2(100, 820), texts[0].TopLeft);
        Assert.Equal(Color.Red, texts[0].Color);
        // The second run starts where "Gold" ends, 100 + 4 × 11, and keeps its leading space as
        // part of its text.
        Assert.Equal(new Vector2(144, 820), texts[1].TopLeft);
        Assert.Equal(Color.Black, texts[1].Color);
        // One line height of 24 below the first line.
        Assert.Equal(new Vector2(100, 844), texts[2].TopLeft);
        Assert.True(texts[2].Bold);
    }

    /// <summary>
    /// The fitter serves as the probe here: its dirty flag shows whether a content change asked for
    /// a new layout. The frame drawn first settles the fitter, otherwise the later checks could not
    /// tell a new request from the initial one.
    /// </summary>
    [Fact]
    public void Equal_characters_change_nothing_and_new_ones_lay_the_text_out_again()
    {
        var text = Label("120");
        var fitter = text.SceneObject.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        _ui.Draw();
        Assert.False(fitter.IsDirty);

        Span<char> figure = stackalloc char[8];
        // Formats the same three characters into a separate buffer, so equality has to be found by
        // comparing characters, not references.
        120L.TryFormat(figure, out var written);
        text.SetContent(figure[..written]);
        Assert.False(fitter.IsDirty);

        1200L.TryFormat(figure, out written);
        text.SetContent(figure[..written]);
        Assert.True(fitter.IsDirty);
        // The text keeps its own copy: the caller's buffer is free again at once.
        figure.Fill('x');
        Assert.Equal(["1200"], Drawn().Select(t => t.Text));
        // The frame run by Drawn let the fitter resize the box to the new text, 4 × 11 = 44.
        Assert.Equal(44f, text.Transform.Size.X, 3);
    }

    [Fact]
    public void Content_reads_back_what_was_set_as_a_string_or_as_characters()
    {
        const string title = "Gold";
        var text = Label(title);
        // A string set is the string read, not a copy.
        Assert.Same(title, text.Content);

        text.SetContent("12:05");
        var read = text.Content;
        Assert.Equal("12:05", read);
        // Made on the first read and kept until the content changes.
        Assert.Same(read, text.Content);
        // Setting equal characters does not count as a change, so the string made by the earlier
        // read survives.
        text.SetContent("12:05");
        Assert.Same(read, text.Content);

        // Shorter characters reuse the kept buffer and show only themselves.
        text.SetContent("7");
        Assert.Equal("7", text.Content);
        Assert.Equal(["7"], Drawn().Select(t => t.Text));

        text.Content = title;
        Assert.Same(title, text.Content);
        // An empty span clears the content: it reads back as an empty string and produces no draw
        // call at all.
        text.SetContent([]);
        Assert.Equal("", text.Content);
        Assert.Empty(Drawn());
    }

    /// <summary>
    /// The order of precedence is tag colour, then the material's face colour, then the text's own
    /// colour. The tagged "x" therefore stays green while the untagged run follows each material.
    /// </summary>
    [Fact]
    public void Material_face_colour_wins_over_the_text_colour_and_can_be_swapped()
    {
        var affordable = Material.WithFaceColor("gold", Color.Yellow);
        var notAffordable = Material.WithFaceColor("red", Color.Red);
        var text = Label("120 <color=#00FF00>x</color>", t => t.Color = Color.White);

        Assert.Equal(Color.White, Drawn()[0].Color);
        text.Material = affordable;
        Assert.Equal(Color.Yellow, Drawn()[0].Color);
        text.Material = notAffordable;
        var texts = Drawn();
        Assert.Equal(Color.Red, texts[0].Color);
        Assert.Equal(Color.Green, texts[1].Color);

        // Shared: changing the material recolours every text that uses it.
        notAffordable.SetColor(Material.FaceColor, Color.Blue);
        // The material is not assigned again, so the text has to pick up the changed colour by the
        // next frame.
        Assert.Equal(Color.Blue, Drawn()[0].Color);
        // A material without a face colour leaves the text's own colour.
        text.Material = new Material("plain");
        Assert.Equal(Color.White, Drawn()[0].Color);
    }

    /// <summary>
    /// The two alphas multiply, 0.5 × 0.5 = 0.25, and the result applies to the red tagged run as
    /// well as to the untagged one.
    /// </summary>
    [Fact]
    public void Group_opacity_and_the_text_alpha_fade_tag_colours_too()
    {
        var text = Label("a <color=red>b</color>", t => t.Color = Color.White.WithAlpha(0.5f));
        text.SceneObject.AddComponent<InteractionGroup>(g => g.Alpha = 0.5f);

        var texts = Drawn();
        Assert.All(texts, t => Assert.Equal(0.25f, t.Color.A, 4));
    }

    [Fact]
    public void A_long_line_overflows_without_shrinking_unless_auto_size_is_on()
    {
        // Twenty characters are 220 wide in a 100 wide box.
        var box = UiScene.Box("narrow", _ui.Root, 100, 1000, 100, 100);
        var text = box.AddComponent<Text>(t =>
        {
            t.Content = "abcdefghijklmnopqrst";
            t.FontSize = 20;
        });

        var drawn = Assert.Single(Drawn());
        Assert.Equal(20f, drawn.FontSize);
        // No alignment is set, so this relies on centring as the default: the box centre is 150
        // and half the text is 110, which starts the line at 40, left of the box edge at 100.
        Assert.Equal(150f - 110f, drawn.TopLeft.X);

        text.AutoSize = true;
        text.MinFontSize = 5;
        text.MaxFontSize = 20;
        // A character is 0.55 of the font size wide, so twenty of them take 99 at size 9 but 110
        // at size 10, too much for the 100 wide box.
        Assert.Equal(9f, text.EffectiveFontSize);
        Assert.Equal(9f, Assert.Single(Drawn()).FontSize);

        // It never goes under its minimum, even when that still overflows.
        text.MinFontSize = 12;
        // At size 12 the line is 132 wide and still overflows; the minimum wins over the fit.
        Assert.Equal(12f, text.EffectiveFontSize);

        // Its box grown to twice the width: the fit is searched again, not kept from the narrow box.
        box.Transform.SizeDelta = new Vector2(200, 100);
        // Size 18 gives 198 of the 200 available, and 19 would give 209. The result lies between
        // the limits of 12 and 20, so it comes from the search and not from a limit.
        Assert.Equal(18f, Assert.Single(Drawn()).FontSize);
    }

    [Fact]
    public void Auto_size_with_wrapping_shrinks_until_the_lines_fit_the_height()
    {
        var box = UiScene.Box("box", _ui.Root, 100, 1000, 100, 50);
        var text = box.AddComponent<Text>(t =>
        {
            t.Content = "aaa bbb ccc ddd";
            t.Wrap = true;
            t.AutoSize = true;
            t.MinFontSize = 4;
            t.MaxFontSize = 40;
        });
        _ui.Draw();

        var size = text.EffectiveFontSize;
        // Laid out with fresh metrics, independent of the frame just drawn, to confirm that the
        // chosen size really fits the box in both directions.
        var block = text.Layout(new ApproximateFontMetrics());
        Assert.True(block.Height <= 50f && block.Width <= 100f);
        // One size up would not fit any more.
        text.MinFontSize = text.MaxFontSize = size + 1;
        var bigger = text.Layout(new ApproximateFontMetrics());
        Assert.True(bigger.Height > 50f || bigger.Width > 100f);
    }

    [Fact]
    public void Preferred_size_follows_lines_and_wrapping()
    {
        var text = Label("Hello\nWorld!");
        // The widest line decides: "World!" is 6 × 11 = 66 against 55 for "Hello". The height is
        // two lines of 24.
        Assert.Equal(66f, text.PreferredWidth, 3);
        Assert.Equal(48f, text.PreferredHeight, 3);

        text.Content = "aaa bbb ccc";
        text.Wrap = true;
        text.Transform.SizeDelta = new Vector2(60, 100);
        // "aaa bbb" needs 77 and the box is 60 wide, so each word gets its own line: 3 × 24 = 72.
        Assert.Equal(72f, text.PreferredHeight, 3);
        Assert.Equal(0f, Label("").PreferredHeight);
    }

    [Fact]
    public void Scaled_and_rotated_parents_scale_the_font_and_turn_the_lines()
    {
        var capture = new CaptureRenderer();
        // The tuples returned by Drawn carry no rotation, so a capturing renderer takes the
        // recorder's place on the host before the frame is stepped.
        _ui.Host.Renderer = capture;
        var panel = UiScene.Box("panel", _ui.Root, 440, 860, 200, 200);
        panel.Transform.Pivot = new Vector2(0.5f, 0.5f);
        panel.Transform.AnchoredPosition = new Vector2(540, 960);
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        panel.Transform.LocalRotation = 90;
        var label = UiScene.Box("label", panel, 0, 0, 200, 200);
        label.AddComponent<Text>(t =>
        {
            t.Content = "Hi";
            t.FontSize = 40;
            t.Alignment = HorizontalAlignment.Left;
            t.VerticalAlignment = VerticalAlignment.Top;
        });
        _ui.Host.Step();

        var text = Assert.Single(capture.Texts);
        // The font size of 40 is halved by the panel's scale of 0.5.
        Assert.Equal(20f, text.Size, 3);
        // A quarter turn counter-clockwise is -90 degrees in drawing space, where angles turn clockwise.
        Assert.Equal(-90f, text.Rotation, 3);
        // The panel's top-left corner, turned a quarter, lands bottom-left of the 100 × 100 square round the centre.
        Assert.Equal(490f, text.TopLeft.X, 2);
        // From the centre (540, 960) the scaled top-left corner is 50 left and 50 up. The quarter
        // turn moves it to 50 left and 50 down, which is x 490 and, with y growing downwards, y
        // 1010.
        Assert.Equal(1010f, text.TopLeft.Y, 2);
    }
}
