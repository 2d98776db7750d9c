namespace Zelvane.Common;

/// <summary>Routes a command's input record to the command that executes it.</summary>
public abstract class CommandProcessor
{
    protected INetworkCommandProcessor? _networkCommandProcessor;

    public void InjectNetworkProcessor(INetworkCommandProcessor? networkCommandProcessor) =>
        _networkCommandProcessor = networkCommandProcessor;

    public abstract void Process(ICommandInputData inputData, bool sendAsap);
}
