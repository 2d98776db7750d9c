namespace Zelvane.Common;

/// <summary>Runs one kind of input record against a context; returns null when it failed.</summary>
public interface ICommand<in T>
{
    ICommandOutputData? Execute(T context, ICommandInputData inputData);
}
