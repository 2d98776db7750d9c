using System.Globalization;
using Data;
using Engine.Core;
using Engine.UI;
using Game.City;

namespace Game.Statistics;

/// <summary>
/// Shows the play statistics on their page, each time it opens: the counted figures, and beside them what the player's
/// record says now (buildings, train sets owned and upgraded, the best train set by gold per hour).
/// </summary>
public sealed class StatisticsPresenter : Component
{
    public const string NO_TRAIN_SET = "None yet";

    internal PlayStatisticsKeeper? _keeper;
    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;

    internal Text? _timePlayedText;
    internal Text? _goldEarnedText;
    internal Text? _goldByTapsText;
    internal Text? _goldByAutoCollectText;
    internal Text? _goldWhileAwayText;
    internal Text? _gemsSpentText;
    internal Text? _collectionsText;
    internal Text? _buildingsText;
    internal Text? _trainSetsOwnedText;
    internal Text? _trainSetsUpgradedText;
    internal Text? _bestTrainSetNameText;
    internal Text? _bestTrainSetRateText;
    internal Image? _bestTrainSetIcon;

    public void Show()
    {
        if (_keeper is not null)
        {
            var statistics = _keeper.Statistics;
            Set(_timePlayedText, TimePlayed(statistics.SecondsPlayed));
            Set(_goldEarnedText, statistics.GoldEarned.FormatToPlayer());
            Set(_goldByTapsText, statistics.GoldByTaps.FormatToPlayer());
            Set(_goldByAutoCollectText, statistics.GoldByAutoCollect.FormatToPlayer());
            Set(_goldWhileAwayText, statistics.GoldWhileAway.FormatToPlayer());
            Set(_gemsSpentText, statistics.GemsSpent.FormatToPlayer());
            Set(_collectionsText, statistics.Collections.FormatToPlayer());
        }
        if (_playerData is null || _packageTrainSets is null) return;
        var catalogue = _packageTrainSets._trainSets;
        Set(_buildingsText, $"{_playerData._positionLastBuilding} / {BuildingsManager.COUNT_BUILDINGS_IN_GAME}");
        var owned = Owned(_playerData, catalogue).ToList();
        Set(_trainSetsOwnedText, $"{owned.Count} / {catalogue.Length}");
        Set(_trainSetsUpgradedText, owned.Count(t => t._level > 1).ToString(CultureInfo.InvariantCulture));

        var best = owned.OrderByDescending(t => t.GetProductionPerHour()).ThenBy(t => t._index).FirstOrDefault();
        Set(_bestTrainSetNameText, best is null ? NO_TRAIN_SET : $"{(best._index + 1).ToString("000", CultureInfo.InvariantCulture)} {best._name}");
        Set(_bestTrainSetRateText, best is null ? "" : best.GetProductionPerHour().FormatToPlayer() + "/h");
        if (_bestTrainSetIcon is null) return;
        _bestTrainSetIcon.Sprite = best?._icon?.Sprite;
        _bestTrainSetIcon.SceneObject.SetActive(best is not null);
    }

    /// <summary>"45 s", "12 min", "3 h 5 min", "2 d 4 h": as precise as a glance needs.</summary>
    public static string TimePlayed(long seconds) => ComeBackPopup.Duration(seconds);

    /// <summary>Each train set the player owns once, in the order they came.</summary>
    private static IEnumerable<DTrainSet> Owned(DPlayerData player, DTrainSet[] catalogue) =>
        player._dataTrainSetIndex.Distinct().Where(i => i >= 0 && i < catalogue.Length).Select(i => catalogue[i]);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
