/*
 * Follows the references inside the shipped data and checks that each leads to something fitting:
 * files, sprites, offers, trains, bonuses and events. Two ways of counting meet here: offers are
 * referred to by their position in the array, starting at 0, while tasks and special offers give
 * train numbers starting at 1, which TrainNumber resolves. Inserting or reordering offers
 * therefore shifts the meaning of task rewards and of the auto collect chain, and these tests are
 * where that shows.
 */
using System.Text.RegularExpressions;
using Data;
using Data.Bonus;
using Data.Shop;

namespace Game.Tests.Content;

/// <summary>Everything the shipped data names exists: assets, sprites, offers, train numbers and bonuses.</summary>
public class ContentReferencesTests
{
    private readonly ShippedContent m_content = new();

    [Fact]
    public void Every_file_in_the_data_folder_is_an_asset_the_game_reaches()
    {
        // A file whose name is not in this set fails the test, so a new data file needs an entry
        // here unless it is a bonus of the package, which is added below. Names are compared with
        // case.
        var reached = new HashSet<string>(StringComparer.Ordinal)
        {
            "DPlayerData", "DGameData", "DPackageTrainSets", "DPackageBuildings", "DCityTaskCollection", "DPackageShopOffers",
            "DPlayerDataEvents", "DPackageBonuses",
        };
        foreach (var bonus in m_content.TrainSets._packageBonuses!._trainSetBonuses) reached.Add(bonus.AssetName);

        var files = Directory.GetFiles(ShippedContent.DataFolder, "*.json").Select(Path.GetFileNameWithoutExtension);

        Assert.All(files, name => Assert.Contains(name!, reached));
        // Compares by reference: the tasks must hold the very same offers package as the rest of
        // the content, not an equal second one.
        Assert.Same(m_content.Offers, m_content.CityTasks._packageShopOffers);
    }

    [Fact]
    public void Every_sprite_the_data_names_exists()
    {
        var names = m_content.TrainSets._trainSets.SelectMany(t => new[] { t._icon, t._locomotive, t._wagon })
            .Concat(m_content.Buildings._buildings.Select(b => b._building))
            .ToList();
        // Runs before the choice below, so a missing or unnamed sprite fails whether or not the
        // pictures are present.
        Assert.All(names, sprite => Assert.False(string.IsNullOrEmpty(sprite?.Name)));

        var textures = Path.Combine(ShippedContent.Root, "Textures");
        if (Directory.Exists(textures))
        {
            Assert.All(names, sprite => Assert.True(File.Exists(Path.Combine(textures, sprite!.Name + ".png")), sprite!.Name + " is not under Textures"));
            return;
        }
        // Without the pictures, at least the names must follow the art's naming.
        var scheme = new Regex("^(Loco_\\d{3}(_icon)?|Wagon_\\d{3}|Building_\\d{2})$");
        Assert.All(names, sprite => Assert.Matches(scheme, sprite!.Name));
    }

    [Fact]
    public void Train_sets_show_their_own_pictures_and_every_bonus_acts_on_every_train_set()
    {
        var bonuses = m_content.TrainSets._packageBonuses!._trainSetBonuses;
        foreach (var trainSet in m_content.TrainSets._trainSets)
        {
            // The pictures are numbered by catalogue index (train 001 draws Loco_000).
            var index = trainSet._index.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(("Loco_" + index, "Loco_" + index + "_icon", "Wagon_" + index),
                (trainSet._locomotive!.Name, trainSet._icon!.Name, trainSet._wagon!.Name));
            // Compares the arrays element by element, so the order of the bonuses counts too.
            Assert.Equal(bonuses, trainSet._bonuses);
        }
        Assert.Equal(bonuses.Length, bonuses.Select(b => b._name).Distinct().Count());
    }

    [Fact]
    public void City_tasks_reward_their_own_task_reward_offer_which_has_no_shop_card()
    {
        var offers = m_content.Offers._shopOffers;
        // An OfferId is a position in the offers array, so moving an offer changes what a task
        // pays out.
        var rewards = m_content.CityTasks.CityTasks.Select(t => t.OfferId).ToList();

        Assert.All(rewards, id => Assert.IsType<DGetGoldBonusProfit>(offers[id]));
        Assert.All(rewards, id => Assert.Equal(ShopOfferType.GoldProfitTaskReward, offers[id]._shopOfferType));
        Assert.Equal(rewards.Count, rewards.Distinct().Count());
        // Cards sit at the positions of the offers before the first task reward; a reward in between would steal a card.
        var firstReward = Array.FindIndex(offers, o => o._shopOfferType == ShopOfferType.GoldProfitTaskReward);
        // Everything from the first task reward to the end must be a task reward too: card, card,
        // reward, reward passes, and card, reward, card fails.
        Assert.All(offers.Skip(firstReward), o => Assert.Equal(ShopOfferType.GoldProfitTaskReward, o._shopOfferType));
    }

    [Fact]
    public void Tasks_about_one_train_name_a_train_the_player_can_get_while_the_task_is_pending()
    {
        foreach (var task in m_content.CityTasks.CityTasks)
        {
            // The other task types are not about a particular train, so their TrainIndex is not
            // examined.
            if (task.TaskType is not (CityTaskType.BuyTrain or CityTaskType.EarnGoldWithTrain)) continue;
            Assert.InRange(task.TrainIndex, 1, m_content.TrainSets._trainSets.Length);
            var trainSet = m_content.TrainNumber(task.TrainIndex);
            Assert.Equal(TrainSetStartPlace.Shop, trainSet._startPlace);
            Assert.Contains(trainSet._receiveMethod, new[] { TrainSetReceiveMethod.Gold, TrainSetReceiveMethod.Gems });
            Assert.True(trainSet._populationLimit <= task.Population, $"task {task.Population}: train {task.TrainIndex} is not in the shop yet");
            // A purchase counts only while the task is pending: the train must open with the task, or it may be owned already.
            if (task.TaskType == CityTaskType.BuyTrain) Assert.Equal(task.Population, trainSet._populationLimit);
        }
    }

    [Fact]
    public void Special_train_offers_name_a_shop_train_that_opens_with_them()
    {
        foreach (var offer in m_content.Offers._shopOffers.OfType<DGetTrainSet>())
        {
            // Train 1 is delivered as nothing at all, and a gift must not be the only way to complete the collection.
            Assert.InRange(offer._trainSetId, 2, m_content.TrainSets._trainSets.Length);
            var trainSet = m_content.TrainNumber(offer._trainSetId);
            Assert.Equal(TrainSetStartPlace.Shop, trainSet._startPlace);
            Assert.Equal(offer._activationPopulation, trainSet._populationLimit);
            // Must be strictly later, or the offer would have no span of population in which to
            // appear.
            Assert.True(offer._deactivationPopulation > offer._activationPopulation);
        }
    }

    [Fact]
    public void The_gold_auto_collect_chain_runs_from_the_players_first_offer_through_every_one_and_ends()
    {
        var offers = m_content.Offers._shopOffers;
        var chain = new List<int>();
        // Follows the links until one is 0. As 0 marks the end, the offer at position 0 cannot
        // belong to the chain, which is why the range below starts at 1. The kind is asserted in
        // the body before the cast in the loop step runs.
        for (var index = m_content.Player._autoCollectGoldIndex; index != 0; index = ((DGetAutoCollect)offers[index])._nextAutoCollectIndex)
        {
            Assert.InRange(index, 1, offers.Length - 1);
            Assert.Equal(ShopOfferType.AutoCollectForGold, offers[index]._shopOfferType);
            // Stops a circular chain: 3, 5, 3 fails here, where the loop would otherwise never
            // end.
            Assert.DoesNotContain(index, chain);
            chain.Add(index);
        }
        var all = Enumerable.Range(0, offers.Length).Where(i => offers[i]._shopOfferType == ShopOfferType.AutoCollectForGold);
        // The chain may visit the positions in any order, so it is sorted before being compared
        // with the full ascending list; a gold offer that no link reaches makes the two differ.
        Assert.Equal(all, chain.Order());
        var prices = chain.Select(i => offers[i].GetPrice()).ToList();
        // Sorted prices must equal the prices in chain order, so equal neighbours pass and a fall
        // fails: 100, 100, 300 is fine, 100, 300, 200 is not.
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void Timed_offers_switch_a_bonus_of_their_kind_from_the_bonus_package_and_raise_a_named_event()
    {
        var package = m_content.TrainSets._packageBonuses!._trainSetBonuses;
        foreach (var offer in m_content.Offers._shopOffers)
        {
            // Brings each kind of offer down to its bonus, its event name and the bonus type it
            // must switch. None marks kinds without a bonus; an offer type not listed here gets a
            // null event and fails the next check.
            var (bonus, gameEvent, type) = offer switch
            {
                DGetAutoCollect a => (a._trainSetBonus, a._onExpireAutoCollect?.Name, BonusType.AutoCollector),
                DGetGoldBonusProfit g => (g._trainSetBonus, g._onExpireGoldBonus?.Name, BonusType.ModifyGoldProductionValue),
                DGetGems gems => (null, gems._onRecoverVideoAd?.Name, BonusType.None),
                DGetSpecialOfferGems s => (null, s._onExpireSpecialOffer?.Name, BonusType.None),
                DGetTrainSet t => (null, t._onExpireSpecialOffer?.Name, BonusType.None),
                _ => ((BaseTrainSetBonus?)null, (string?)null, BonusType.None),
            };
            Assert.False(string.IsNullOrEmpty(gameEvent), offer._name + " raises no event");
            // Comes after the event check, so offers without a bonus still have to name their
            // event.
            if (type == BonusType.None) continue;
            Assert.NotNull(bonus);
            Assert.Equal(type, bonus._bonusType);
            Assert.Contains(bonus, package);
        }
    }

    [Fact]
    public void The_purchase_events_are_named()
    {
        Assert.NotNull(m_content.Events._onPurchaseTrainSet);
        Assert.NotNull(m_content.Events._onSendSignalNotEnoughGold);
        Assert.NotNull(m_content.Events._onSendSignalNotEnoughGems);
    }
}
