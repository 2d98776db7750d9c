using Engine.Core;
using Engine.UI;
using Game.Tests.Collection;

namespace Game.Tests.Scenes;

/// <summary>The city screen as the player reads it: what stands where, what can be read, and what a purchase shows.</summary>
[Collection(StartUpCollection.Name)]
public sealed class CityScreenTests : IDisposable
{
    private const string City = "ScreensCanvas/BuildingsManager/";
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Engine.Hosting.HeadlessHost Host => _rig.Game.Host;

    private void OpenCity()
    {
        _rig.Start();
        _rig.Tap(Host.Get("NavBuildingsButton"));
    }

    [Fact]
    public void Claim_reward_reads_on_its_button_at_least_four_and_a_half_to_one()
    {
        // Population 35 asks for two upgrades; two made, the claim state shows.
        _rig.Player._cityTaskId = _rig.Player._countPopulation = 35;
        _rig.Player._cityTaskProgress = 2;
        OpenCity();
        var claim = Host.Get(City + "Body/CityTask/PanelCompleted/ClaimCityTask");
        Assert.True(claim.ActiveInHierarchy);
        var label = claim.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal("Claim reward", label.Content);

        // The face of the button behind the label: the middle of its picture, under the gloss's rim and above the lip.
        var picture = End2End.PngImage.Load(claim.GetComponent<Image>()!.Sprite!.Texture.Path);
        var x = picture.Width / 2;
        var faceRows = Enumerable.Range(picture.Height / 4, picture.Height / 2);
        var worst = faceRows.Min(y => Contrast(label.Color, picture[x, y]));
        Assert.True(worst >= 4.5, $"the label stands out only {worst:0.00} : 1 from its button");
    }

    /// <summary>The contrast ratio of two colours as the web's accessibility rules define it.</summary>
    private static double Contrast(Color text, (byte R, byte G, byte B) back)
    {
        static double Channel(double c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(double r, double g, double b) => 0.2126 * Channel(r) + 0.7152 * Channel(g) + 0.0722 * Channel(b);
        var l1 = Luminance(text.R, text.G, text.B);
        var l2 = Luminance(back.R / 255d, back.G / 255d, back.B / 255d);
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }
}
