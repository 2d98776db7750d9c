/*
 * Clicks on links inside a rich text label and checks which of them reach the URL launcher. The
 * constructor builds the label with one web link and one file link and runs a frame; the tests
 * then find where a link lies with PointsOn and tap there through the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Utils;

namespace Framework.Tests.UiToolkit;

public sealed class OpenHyperlinksTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Uri> _opened = [];
    private readonly OpenHyperlinks _links;
    private readonly Text _text;

    public OpenHyperlinksTests()
    {
        // Replaces the launcher with the list's Add, so an opened address is recorded and no
        // browser starts.
        _host.Runtime.Get<UrlOpener>().Launcher = _opened.Add;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new SceneObject("label", canvas);
        label.Transform.SizeDelta = new Vector2(900, 100);
        _text = label.AddComponent<Text>(t =>
        {
            t.Content = "Read the <link=\"https://example.com/rules\">rules</link> or <link=\"file:///etc/passwd\">this</link>";
            t.FontSize = 40;
            t.RichText = true;
            t.Alignment = HorizontalAlignment.Left;
        });
        _links = label.AddComponent<OpenHyperlinks>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The canvas points along the line's middle where the given link is.</summary>
    private List<Vector2> PointsOn(string link)
    {
        var rect = _text.Transform.WorldRect;
        var points = new List<Vector2>();
        // Samples every 4 units from left to right, so the points come out in order and the one at
        // Count / 2 lies near the middle of the link.
        for (var x = rect.X; x < rect.XMax; x += 4)
        {
            var p = new Vector2(x, rect.Center.Y);
            if (_links.FindLink(p) == link) points.Add(p);
        }
        return points;
    }

    [Fact]
    public void A_click_on_a_web_link_opens_it_and_a_click_beside_the_links_opens_nothing()
    {
        var rules = PointsOn("https://example.com/rules");
        Assert.NotEmpty(rules);

        // The text is left-aligned and starts with plain words, so a point 8 units in hits no
        // link.
        _host.Tap(_text.Transform.WorldRect.Min + new Vector2(8, 50));
        Assert.Empty(_opened);

        _host.Tap(rules[rules.Count / 2]);
        Assert.Equal([new Uri("https://example.com/rules")], _opened);
    }

    [Fact]
    public void A_link_to_anything_but_a_web_page_is_not_opened()
    {
        var file = PointsOn("file:///etc/passwd");
        // The file link is found like the other, so an empty result after the tap comes from
        // refusing to open it, not from missing it.
        Assert.NotEmpty(file);

        _host.Tap(file[file.Count / 2]);

        Assert.Empty(_opened);
    }
}
