using System.Globalization;
using Data;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;

namespace Game.Collection;

/// <summary>One tile of the collection: the train set's number and icon, a veil while it is not owned, a marker while it runs on a rail.</summary>
public sealed class GameTrainSetController : Component
{
    internal int _index;
    internal Text? _idText;
    internal Image? _trainSetImage;
    internal Image? _inaccessibleImage;
    internal Image? _inUseImage;

    /// <summary>The tile was tapped; the value is the catalogue index it shows.</summary>
    internal IntGameEvent? _onSelectGameTrainSet;

    /// <summary>
    /// Shows the train set. The veil of an owned set is left as it is: tiles start unveiled, and a purchase during play
    /// lifts the veil through <see cref="ActivateAfterPurchase"/>.
    /// </summary>
    public void Init(DTrainSet dataTrainSet, bool isApplied)
    {
        _index = dataTrainSet._index;
        if (_idText is not null) _idText.Content = (_index + 1).ToString("000", CultureInfo.InvariantCulture);
        if (_trainSetImage is not null) _trainSetImage.Sprite = dataTrainSet._icon?.Sprite;
        if (!dataTrainSet._ownsByPlayer)
        {
            _inUseImage.Deactivate();
            _inaccessibleImage.Activate();
            return;
        }
        if (isApplied) _inUseImage.Activate();
        else _inUseImage.Deactivate();
    }

    public void InUseIndicatorActivate() => _inUseImage.Activate();

    public void InUseIndicatorDeactivate() => _inUseImage.Deactivate();

    public void ActivateAfterPurchase() => _inaccessibleImage.Deactivate();

    public void OnClickGameTrainSet() => _onSelectGameTrainSet?.Raise(_index);
}
