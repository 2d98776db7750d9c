using Zelvane.Common;

namespace ApplicationNamespace;

/// <summary>The model context as the other contexts reach it.</summary>
public interface IGameModelContext
{
    EventAggregator EventAggregator { get; }
    CommandProcessor CommandProcessor { get; }
    IReadOnlyPlayerModel PlayerModelReadOnly { get; }
}
