namespace Zelvane.Common;

/// <summary>What a command produced.</summary>
public interface ICommandOutputData
{
    IReadOnlyList<IEvent> Events { get; }
}
