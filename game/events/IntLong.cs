namespace EventArchitecture.Events;

/// <summary>A train set's index and the gold it produced.</summary>
public record struct IntLong(int _indexTrainSet, long _productionGoldValue);
