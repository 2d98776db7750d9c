/*
 * Presses the three keys in a started game scene, once with DevelopmentKeys disabled and once
 * enabled, then compares the player's gold and the views on screen. xUnit builds a new instance
 * for each case, so every run gets its own rig.
 */
using Engine.Input;
using Game.Scenes;
using Game.Tests.Scenes;

namespace Game.Tests.Collection;

/// <summary>F5 (collection), F6 (city) and F7 (+1 000 gold) are development keys: a player without --dev gets nothing from them.</summary>
[Collection(StartUpCollection.Name)]
public sealed class GrowthHotkeysTests : IDisposable
{
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_growth_keys_work_only_with_development_keys_on(bool dev)
    {
        _rig.Start();
        _rig.Game.Runtime.Get<DevelopmentKeys>().Enabled = dev;
        // Read after Start and before F7, so the expected total is relative to the record: 1,000
        // more with the keys on, unchanged with them off.
        var gold = _rig.Player._countGold;

        _rig.Game.Host.PressKey(Key.F7);
        _rig.Game.Host.PressKey(Key.F5);
        _rig.Game.Host.RunFor(0.5);
        Assert.Equal(dev ? gold + 1_000 : gold, _rig.Player._countGold);
        Assert.Equal(dev, _rig.Views.IsShown("TrainSets"));

        _rig.Game.Host.PressKey(Key.F6);
        _rig.Game.Host.RunFor(0.5);
        Assert.Equal(dev, _rig.Views.IsShown("BuildingsManager"));
    }
}
