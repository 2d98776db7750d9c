using System.Globalization;
using Data;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;

namespace Game.Collection;

/// <summary>One entry of the storage list: an owned train set that runs on no rail, with its gold per hour and level.</summary>
public sealed class TrainSetController : Component
{
    internal int _indexTrainSet;
    internal Image? _trainSetImage;

    /// <summary>The entry's visible body: shown exactly while the entry holds a train set.</summary>
    internal Image? _backgroundImage;

    internal Text? _trainSetIdText;
    internal Text? _trainSetNameText;
    internal Text? _goldProductionText;
    internal Text? _levelText;

    /// <summary>The entry was tapped; the value is the train set's catalogue index.</summary>
    internal IntGameEvent? _onSelectTrainSet;

    public bool IsShown => _backgroundImage is not null && _backgroundImage.SceneObject.ActiveSelf;

    public void Init(DTrainSet dataTrainSet)
    {
        _indexTrainSet = dataTrainSet._index;
        if (_trainSetIdText is not null) _trainSetIdText.Content = (_indexTrainSet + 1).ToString("000", CultureInfo.InvariantCulture);
        if (_trainSetNameText is not null) _trainSetNameText.Content = dataTrainSet._name;
        if (_trainSetImage is not null) _trainSetImage.Sprite = dataTrainSet._locomotive?.Sprite;
        UpdateValues(dataTrainSet);
        _backgroundImage.Activate();
    }

    public void UpdateValues(DTrainSet dataTrainSet)
    {
        if (_goldProductionText is not null) _goldProductionText.Content = dataTrainSet.GetProductionPerHour().FormatToPlayer() + "/h";
        if (_levelText is not null) _levelText.Content = "Level: " + dataTrainSet._level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Empties the entry; it keeps its own position as its index until a train set is put in it.</summary>
    public void InitDeactivate(int index)
    {
        _indexTrainSet = index;
        _backgroundImage.Deactivate();
    }

    public void OnClickTrainSet() => _onSelectTrainSet?.Raise(_indexTrainSet);
}
