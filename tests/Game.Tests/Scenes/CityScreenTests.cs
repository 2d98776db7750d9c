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

    [Fact]
    public void Once_the_task_is_claimed_the_town_takes_its_band_down_to_the_progress_line_over_the_Build_button()
    {
        // Population 35 asks for two upgrades; two made, the reward waits for its claim.
        _rig.Player._cityTaskId = _rig.Player._countPopulation = 35;
        _rig.Player._cityTaskProgress = 2;
        OpenCity();
        RectF Rect(string path) => Host.Get(City + path).Transform.WorldRect;
        var task = Rect("Body/CityTask");
        Assert.True(Rect("Body/CityArea").Y >= task.YMax, "the town reaches over the task card");

        _rig.Tap(Host.Get(City + "Body/CityTask/PanelCompleted/ClaimCityTask"));
        foreach (var popup in _rig.ShownPopups()) popup.Hide(animated: false);
        Host.Step();
        Assert.False(Host.Get(City + "Body/CityTask").ActiveSelf);

        // What stands between the town and the Build button is the progress line alone, close on both sides.
        var area = Rect("Body/CityArea");
        var progress = Rect("Body/CityProgress");
        var build = Rect("Body/BuyBuilding");
        Assert.True(area.Y <= task.Y + 100f, $"the town ends at {area.Y}, far above where the task card ended ({task.Y})");
        Assert.InRange(area.Y - progress.YMax, 0f, 40f);
        Assert.InRange(progress.Y - build.YMax, 0f, 60f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(35)]
    public void The_population_chip_stands_clear_of_the_navigation_bar_and_its_raised_button(int task)
    {
        _rig.Player._cityTaskId = _rig.Player._countPopulation = task;
        OpenCity();
        Host.RunFor(0.4);
        var chip = Host.Get(City + "CityPopulation").Transform.WorldRect;
        var bar = Host.Get("NavigationBar");
        const float room = 24f;
        Assert.All(bar.Children.Where(c => c.ActiveSelf).Select(c => c.Transform.WorldRect), b =>
            Assert.True(chip.Y >= b.YMax + room || chip.XMax <= b.X || chip.X >= b.XMax, $"the chip at {chip} stands within {room} of the bar's {b}"));
    }

    [Fact]
    public void A_building_drops_in_its_plot_puffs_the_people_count_up_and_only_then_its_news_shows()
    {
        OpenCity();
        var plot = _rig.Get<Game.City.BuildingsManager>()._buildingControllers[0];
        var building = plot._plot!;
        var dust = plot._effectPopulation!;
        var people = Host.Get(City + "CityPopulation/CityPopulationText").GetComponent<Text>()!;
        Assert.Equal("0", people.Content);

        // Population 5 opens a rail.
        Host.Tap(Host.Get(City + "Body/BuyBuilding"));
        Host.Step();
        Assert.Equal(5, _rig.Player._countPopulation);
        Assert.True(building.AnchoredPosition.Y > 100f, "the building does not come from above");
        Assert.Empty(_rig.ShownPopups());
        // A second tap while it lands buys nothing.
        Host.Tap(Host.Get(City + "Body/BuyBuilding"));
        Assert.Equal(1, _rig.Player._positionLastBuilding);

        var counted = new HashSet<string>();
        var puffed = false;
        var seconds = 0d;
        while (_rig.ShownPopups().Count == 0 && seconds < 3)
        {
            Assert.True(building.AnchoredPosition.Y >= -0.5f, "the building sinks under its plot");
            puffed |= dust.IsAlive;
            counted.Add(people.Content);
            Host.Step();
            seconds += 1d / 60;
        }

        Assert.Equal(["New Rail unlocked"], _rig.ShownPopups().Select(p => p.Labels[0].Content));
        Assert.True(seconds >= Game.City.BuildingController.DROP_SECONDS, $"the news came after {seconds:0.00} s, before the building landed");
        Assert.Equal(0f, building.AnchoredPosition.Y, 1);
        Assert.True(puffed, "the plot did not puff");
        Assert.Equal("5", people.Content);
        Assert.True(counted.Count > 2, $"the people did not count up: {string.Join(", ", counted)}");
    }

    [Theory]
    [InlineData(35, null)]
    [InlineData(40, "Shop")]
    [InlineData(45, null)]
    public void A_pending_task_s_Go_opens_the_screen_where_it_is_done(int task, string? screen)
    {
        // 35 asks for upgrades and 45 for gold, both made on the rails; 40 asks to buy train 003, sold in the shop.
        _rig.Player._cityTaskId = _rig.Player._countPopulation = task;
        OpenCity();
        var go = Host.Get(City + "Body/CityTask/PanelTask/GoCityTask");
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal("Go", go.Find("Label")!.GetComponent<Text>()!.Content);
        // On the home card it shows only where it leads away from the rails.
        Assert.Equal(screen is not null, Host.Get("HomeGoCityTask").ActiveSelf);

        _rig.Tap(go);

        Assert.False(_rig.Views.IsShown("BuildingsManager"));
        var bar = _rig.Get<Game.Shop.ShopManager>().Navigation!;
        if (screen is null)
        {
            Assert.Equal(Game.Guidance.NavigationButton.Home, bar.SelectedButton);
            Assert.True(Host.Get("HomeCityTask").ActiveInHierarchy);
            return;
        }
        Assert.True(_rig.Views.IsShown(screen));
        Assert.Equal(Game.Guidance.NavigationButton.Shop, bar.SelectedButton);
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
