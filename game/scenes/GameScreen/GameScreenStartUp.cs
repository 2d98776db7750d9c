using Data;
using Data.Shop;
using Engine.Core;
using Game.GameBonus;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Stands in for the shop's start sequence until the shop has its own: every offer catches up with the clock, then the
/// bonuses they hold are re-read. It runs at start, before the rail slots are rebuilt, and on every return from the
/// background (the save manager calls <see cref="SettleOffers"/>).
/// </summary>
public sealed class GameScreenStartUp : Component
{
    public DPackageShopOffers? _packageShopOffers;
    public AutoCollectBonusManager? _autoCollectBonusManager;
    public GoldProfitBonusManager? _goldProfitBonusManager;
    public ActualTotalProfitManager? _actualTotalProfitManager;

    protected override void Start() => SettleOffers();

    /// <summary>Every offer learns its place in the package and catches up with the clock; then the bonuses are re-read.</summary>
    public void SettleOffers()
    {
        var offers = _packageShopOffers?._shopOffers ?? [];
        var now = LocalTime.Now;
        for (var i = 0; i < offers.Length; i++)
        {
            offers[i]._index = i;
            offers[i].ControlAvailability(now);
        }
        ControlGoldBonuses();
        _autoCollectBonusManager?.ControlBonuses();
    }

    public void ControlGoldBonuses()
    {
        if (_goldProfitBonusManager is null || _actualTotalProfitManager is null) return;
        _actualTotalProfitManager.ActualMultiplier = _goldProfitBonusManager.ControlBonuses();
        _actualTotalProfitManager.CalculateTotalProfit();
    }
}
