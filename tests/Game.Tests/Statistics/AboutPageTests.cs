/*
 * Opens the About page through the same buttons a player taps and checks the texts found on it,
 * then checks AboutTexts.Paragraphs directly on short licence samples. xUnit makes a new instance
 * for every case, so the constructor sets the version and starts a fresh game each time, and
 * Dispose ends it.
 */
using Engine.Platform;
using Engine.UI;
using Game.Scenes.Settings;
using Game.Tests.Scenes;

namespace Game.Tests.Statistics;

/// <summary>The About page of the settings panel, with the licences the game ships in its content folder.</summary>
[Collection(StartUpCollection.Name)]
public sealed class AboutPageTests : IDisposable
{
    private readonly GameHost _game = new();

    public AboutPageTests()
    {
        // Set before Start, so that anything reading the version during start-up or later finds
        // 0.9.3.
        _game.Runtime.Get<AppInfo>().Version = "0.9.3";
        _game.Start();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_page_shows_the_version_and_the_fonts_and_libraries_licences()
    {
        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("AboutButton");
        var page = _game.Host.Get("AboutPage");
        Assert.True(page.ActiveSelf);
        var texts = page.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();

        // The program sets the version it was built as; the page shows whatever it set.
        Assert.Contains("Version 0.9.3", texts);
        // Licence texts are looked for by a part of them, because a paragraph is longer than the
        // words checked; the version and ".NET runtime" must each be a whole text.
        Assert.Contains(texts, t => t.Contains("SIL Open Font License, Version 1.1", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("PERMISSION & CONDITIONS", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("raylib-cs team", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("Ramon Santamaria", StringComparison.Ordinal));
        Assert.Contains(".NET runtime", texts);
        Assert.Contains(texts, t => t.Contains(".NET Foundation and Contributors", StringComparison.Ordinal));
        Assert.DoesNotContain(AboutTexts.MISSING, texts);
        Assert.Empty(_game.Problems);

        // Back is looked up under this page's own Card, and closing the page must leave the
        // settings panel beneath it open.
        _game.Host.Tap(page.Find("Card")!.Find("Back")!);
        Assert.False(page.ActiveSelf);
        Assert.True(_game.Host.Get("SettingsPanel").ActiveSelf);
    }

    /// <summary>
    /// A single line break becomes a space and a blank line parts paragraphs, while a numbered item
    /// keeps its own line inside its paragraph. Rules of dashes vanish and a heading stands alone.
    /// The last case guards the headings: "SOFTWARE." is all capitals too, yet must join the
    /// sentence before it.
    /// </summary>
    [Theory]
    [InlineData("one\r\nparagraph\r\n\r\nand another", new[] { "one paragraph", "and another" })]
    [InlineData("Rules:\n1. first\n   goes on\n2. second", new[] { "Rules:\n1. first goes on\n2. second" })]
    [InlineData("-----\nTITLE\n-----\nPREAMBLE\nThe goals of", new[] { "TITLE", "PREAMBLE", "The goals of" })]
    [InlineData("Version 1.1 - 26 February 2007\n\n  indented line\n", new[] { "Version 1.1 - 26 February 2007", "indented line" })]
    [InlineData("DISCLAIMER\nTHE SOFTWARE IS PROVIDED \"AS IS\", WITHOUT\nOUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE\nSOFTWARE.",
        new[] { "DISCLAIMER", "THE SOFTWARE IS PROVIDED \"AS IS\", WITHOUT OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE SOFTWARE." })]
    public void A_licence_wrapped_for_a_terminal_is_joined_into_paragraphs_the_page_can_wrap(string text, string[] paragraphs) =>
        Assert.Equal(paragraphs, AboutTexts.Paragraphs(text));
}
