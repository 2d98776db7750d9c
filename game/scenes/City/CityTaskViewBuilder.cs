using System.Numerics;
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using Game.City;
using Game.Scenes.Collection;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.City;

/// <summary>
/// The city task card: what the task asks with its progress line and the reward, a Go button to the screen where it is
/// done, and the note that building waits for it; once the requirement is met, a claim state with the reward and the
/// claim button.
/// </summary>
internal static class CityTaskViewBuilder
{
    public const string ViewName = "CityTask";
    public const string ClaimButtonName = "ClaimCityTask";
    public const string HomeViewName = "HomeCityTask";
    public const string HomeClaimButtonName = "HomeClaimCityTask";
    public const string GoButtonName = "GoCityTask";
    public const string HomeGoButtonName = "HomeGoCityTask";
    public const string GoLabel = "Go";
    public const string BlockedNote = "Finish the task to build again";
    public static readonly Vector2 Size = new(1080f - 2 * ScreenFrame.MARGIN, 300f);

    /// <summary>
    /// The second card, first in the list of the home screen, above the rails: the earning tasks count there, so the
    /// player sees the progress and can claim where the gold is made, without scrolling past fifteen rails to find it.
    /// Being part of the list it scrolls with the rails and never covers one; while no task waits it takes no room.
    /// </summary>
    public static CityTaskBehaviour BuildOnHome(TrainSlotController[] slots, DPackageTrainSets trainSets, DPackageShopOffers offers,
        Action onClaim)
    {
        var view = Build(slots[0].SceneObject.Parent!, Ui.Top, Vector2.Zero, trainSets, offers, onClaim);
        view.SceneObject.SetAsFirstSibling();
        view.SceneObject.Name = HomeViewName;
        view.SceneObject.Find("PanelCompleted/" + ClaimButtonName)!.Name = HomeClaimButtonName;
        view.SceneObject.Find("PanelTask/" + GoButtonName)!.Name = HomeGoButtonName;
        view.GetComponent<CityTaskGo>()!._onTheRails = true;
        return view;
    }

    public static CityTaskBehaviour Build(SceneObject parent, Vector2 anchor, Vector2 offset, DPackageTrainSets trainSets,
        DPackageShopOffers offers, Action onClaim)
    {
        var root = Ui.Pinned(ViewName, parent, anchor, offset, Size);

        var task = Ui.Stretched("PanelTask", root);
        task.AddFill(Cream, 36f);
        Ui.Pinned("Title", task, Ui.TopLeft, new Vector2(32f, -20f), new Vector2(500f, 60f))
            .AddLabel("City task", 44f, Navy, alignment: HorizontalAlignment.Left);
        var (amount, time) = Reward(task, new Vector2(-32f, -20f));
        // Between the title and the reward, where the eye goes first: the way to where the task is done.
        var (go, _) = ScreenFrame.SpriteButton(task, GoButtonName, "Button_Green", GoLabel, Ui.TopRight, new Vector2(-550f, -55f),
            new Vector2(180f, 84f), 40f);
        Ui.Pinned("Blocked", task, Ui.BottomLeft, new Vector2(32f, 18f), new Vector2(Size.X - 64f, 50f))
            .AddLabel(BlockedNote, 32f, Muted, bold: false, alignment: HorizontalAlignment.Left);

        var upgrade = Job(task, "PanelJobUpgradeTrains", "Upgrade train sets");
        var upgradeCount = ProgressLine(upgrade, "TextUpgradeTrainsCount");
        var buy = Job(task, "PanelJobBuyTrain", "Buy train set");
        var buyNumber = Ui.Pinned("TextBuyTrain", buy, Ui.TopLeft, new Vector2(380f, 0f), new Vector2(110f, 60f))
            .AddLabel("", 38f, Navy).Shrinking();
        var buyName = Ui.Pinned("TextTrainName2", buy, Ui.TopLeft, new Vector2(500f, 0f), new Vector2(480f, 60f))
            .AddLabel("", 38f, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        var earn = Job(task, "PanelJobEarnGold", "Earn gold");
        var earnLine = ProgressLine(earn, "TextGoldRequirementAmount");
        var trainGold = Job(task, "PanelJobTrainGold", "Earn gold with");
        var trainId = Ui.Pinned("TextTrainId", trainGold, Ui.TopLeft, new Vector2(380f, 0f), new Vector2(110f, 60f))
            .AddLabel("", 38f, Navy).Shrinking();
        var trainName = Ui.Pinned("TextTrainName", trainGold, Ui.TopLeft, new Vector2(500f, 0f), new Vector2(480f, 60f))
            .AddLabel("", 38f, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        var trainLine = ProgressLine(trainGold, "TextTrainGoldRequirementAmount", row: 1);

        var done = Ui.Stretched("PanelCompleted", root);
        done.AddFill(PaleGreen, 36f);
        Ui.Pinned("Title", done, Ui.TopLeft, new Vector2(32f, -20f), new Vector2(600f, 60f))
            .AddLabel("Task complete!", 44f, Green, alignment: HorizontalAlignment.Left);
        var (doneAmount, doneTime) = Reward(done, new Vector2(-32f, -20f));
        var (claim, claimLabel) = ScreenFrame.SpriteButton(done, ClaimButtonName, "Button_Gold", "Claim reward", Ui.Bottom,
            new Vector2(0f, 95f), new Vector2(520f, 130f), 46f);
        // White on the gold face hardly reads; navy stands out on it by far more than the 4.5 to 1 small text needs.
        claimLabel.Color = Navy;
        claim.OnClick.AddListener(onClaim);

        var view = root.AddComponent<CityTaskBehaviour>(v =>
        {
            v.TrainSets = trainSets;
            v.ShopOffers = offers;
            v.PanelCompleted = done;
            v.TextGoldProfitAmountCompleted = doneAmount;
            v.TextGoldProfitTimeCompleted = doneTime;
            v.PanelTask = task;
            v.TextGoldProfitAmount = amount;
            v.TextGoldProfitTime = time;
            v.PanelJobUpgradeTrains = upgrade;
            v.TextUpgradeTrainsCount = upgradeCount;
            v.PanelJobBuyTrain = buy;
            v.TextBuyTrain = buyNumber;
            v.TextTrainName2 = buyName;
            v.PanelJobEarnGold = earn;
            v.TextGoldRequirementAmount = earnLine;
            v.PanelJobTrainGold = trainGold;
            v.TextTrainId = trainId;
            v.TextTrainName = trainName;
            v.TextTrainGoldRequirementAmount = trainLine;
        });
        var goer = root.AddComponent<CityTaskGo>(g =>
        {
            g._trainSets = trainSets;
            g._button = go.SceneObject;
        });
        go.OnClick.AddListener(goer.OnClickGo);
        root.SetActive(false);
        return view;
    }

    /// <summary>The reward at the top right: a gold bonus badge with its multiplier and how long it lasts.</summary>
    private static (Text Amount, Text Time) Reward(SceneObject panel, Vector2 offset)
    {
        var badge = Ui.Pinned("Reward", panel, Ui.TopRight, offset, new Vector2(400f, 70f));
        badge.AddFill(Orange, 35f);
        var amount = Ui.Pinned("Amount", badge, Ui.Left, new Vector2(20f, 0f), new Vector2(100f, 70f))
            .AddLabel("", 40f, Color.White);
        amount.Transform.Pivot = Ui.Left;
        var time = Ui.Pinned("Time", badge, Ui.Left, new Vector2(120f, 0f), new Vector2(260f, 70f))
            .AddLabel("", 32f, Color.White, alignment: HorizontalAlignment.Left).Shrinking();
        time.Transform.Pivot = Ui.Left;
        return (amount, time);
    }

    /// <summary>One kind of task: its line of text in the middle of the card.</summary>
    private static SceneObject Job(SceneObject task, string name, string caption)
    {
        var job = Ui.Pinned(name, task, Ui.TopLeft, new Vector2(32f, -110f), new Vector2(Size.X - 64f, 120f));
        Ui.Pinned("Caption", job, Ui.TopLeft, Vector2.Zero, new Vector2(360f, 60f))
            .AddLabel(caption, 38f, Muted, bold: false, alignment: HorizontalAlignment.Left).Shrinking();
        job.SetActive(false);
        return job;
    }

    private static Text ProgressLine(SceneObject job, string name, int row = 0) =>
        Ui.Pinned(name, job, Ui.TopRight, new Vector2(0f, -60f * row), new Vector2(420f, 60f))
            .AddLabel("", 44f, GoldText, alignment: HorizontalAlignment.Right).Shrinking();
}
