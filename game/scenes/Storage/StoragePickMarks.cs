using Data;
using Engine.Core;

namespace Game.Scenes.Storage;

/// <summary>
/// The green "+" on each storage entry promises that a tap puts that train set on a rail. It shows only when a free
/// rail brought the storage up; opened without one (999), the list is only a list and makes no promise it cannot keep.
/// </summary>
public sealed class StoragePickMarks : Component
{
    internal SceneObject[] _marks = [];

    public bool Shown { get; private set; } = true;

    public void OnActivateTrainSetsManager(int indexTrainSlot)
    {
        var shown = indexTrainSlot != DPlayerData.HELPER_NUMBER;
        if (shown == Shown) return;
        Shown = shown;
        foreach (var mark in _marks) mark.SetActive(shown);
    }
}
