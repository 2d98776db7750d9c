/*
 * Draws a city task from the values passed in and keeps no progress of its own. CityTaskManager
 * calls Init again after each change in progress, so a call first hides every panel, then fills
 * the reward texts, and last shows either the claim panel or the task panel with the job panel for
 * its type. Panels and texts left unset are skipped.
 */
using System.Globalization;
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;

namespace Game.City;

/// <summary>One view of the pending city task: what is asked and how far along it is, and the reward; or the claim state.</summary>
public sealed class CityTaskBehaviour : Component
{
    internal DPackageTrainSets? TrainSets;
    internal DPackageShopOffers? ShopOffers;

    internal SceneObject? PanelCompleted;
    internal Text? TextGoldProfitAmountCompleted;
    internal Text? TextGoldProfitTimeCompleted;
    internal SceneObject? PanelTask;
    internal Text? TextGoldProfitAmount;
    internal Text? TextGoldProfitTime;
    internal SceneObject? PanelJobUpgradeTrains;
    internal Text? TextUpgradeTrainsCount;
    internal SceneObject? PanelJobBuyTrain;
    internal Text? TextBuyTrain;
    internal Text? TextTrainName2;
    internal SceneObject? PanelJobEarnGold;
    internal Text? TextGoldRequirementAmount;
    internal SceneObject? PanelJobTrainGold;
    internal Text? TextTrainId;
    internal Text? TextTrainName;
    internal Text? TextTrainGoldRequirementAmount;

    public void Init(DCityTask cityTask, long progress)
    {
        foreach (var panel in (SceneObject?[])[PanelCompleted, PanelTask, PanelJobUpgradeTrains, PanelJobBuyTrain, PanelJobEarnGold, PanelJobTrainGold])
            panel?.SetActive(false);

        // The reward is written to both the running and the completed texts before the claim check
        // returns, so either panel has it. An OfferId outside the list leaves the previous texts
        // in place.
        var offers = ShopOffers?._shopOffers ?? [];
        if (cityTask.OfferId >= 0 && cityTask.OfferId < offers.Length)
        {
            var offer = offers[cityTask.OfferId];
            var amount = string.Format(CultureInfo.InvariantCulture, "{0}X", offer.GetMultiplier());
            var time = offer.GetDurationTimeFormat();
            Set(TextGoldProfitAmount, amount);
            Set(TextGoldProfitAmountCompleted, amount);
            Set(TextGoldProfitTime, time);
            Set(TextGoldProfitTimeCompleted, time);
        }

        // Progress may overshoot: 1200 gold against a requirement of 1000 is also complete.
        // CityTaskManager lets the player claim on the same comparison, so the two must change
        // together.
        if (progress >= cityTask.RequirementAmount)
        {
            PanelCompleted?.SetActive(true);
            return;
        }
        PanelTask?.SetActive(true);
        switch (cityTask.TaskType)
        {
            case CityTaskType.None:
                break;
            case CityTaskType.TrainUpgrade:
                PanelJobUpgradeTrains?.SetActive(true);
                Set(TextUpgradeTrainsCount, ProgressLine(progress, cityTask.RequirementAmount));
                break;
            // Shows the train's number and name, with no progress line.
            case CityTaskType.BuyTrain:
                PanelJobBuyTrain?.SetActive(true);
                Set(TextBuyTrain, TrainNumber(cityTask.TrainIndex));
                Set(TextTrainName2, TrainName(cityTask.TrainIndex));
                break;
            case CityTaskType.EarnGold:
                PanelJobEarnGold?.SetActive(true);
                Set(TextGoldRequirementAmount, ProgressLine(progress, cityTask.RequirementAmount));
                break;
            case CityTaskType.EarnGoldWithTrain:
                PanelJobTrainGold?.SetActive(true);
                Set(TextTrainId, TrainNumber(cityTask.TrainIndex));
                Set(TextTrainName, TrainName(cityTask.TrainIndex));
                Set(TextTrainGoldRequirementAmount, ProgressLine(progress, cityTask.RequirementAmount));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cityTask), cityTask.TaskType, "Not a city task type.");
        }
    }

    private static string ProgressLine(long progress, long requirement) => progress.FormatToPlayer() + " / " + requirement.FormatToPlayer();

    /// <summary>
    /// Pads to three digits with zeros, so train 7 reads "007".
    /// </summary>
    private static string TrainNumber(int trainIndex) => string.Format(CultureInfo.InvariantCulture, "{0:000}", trainIndex);

    /// <summary>
    /// TrainIndex counts from 1 while the array counts from 0, so train 1 is trainSets[0];
    /// CityTaskManager matches events with the same offset. An index of 0 or past the end gives an
    /// empty name.
    /// </summary>
    private string TrainName(int trainIndex)
    {
        var trainSets = TrainSets?._trainSets ?? [];
        return trainIndex >= 1 && trainIndex <= trainSets.Length ? trainSets[trainIndex - 1]._name : "";
    }

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
