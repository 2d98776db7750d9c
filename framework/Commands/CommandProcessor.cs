namespace Zelvane.Common;

/// <summary>Routes a command's input record to the command that executes it.</summary>
public abstract class CommandProcessor
{
    /// <summary>Where a command's input goes on to the network as well, when one is injected.</summary>
    protected INetworkCommandProcessor? NetworkCommandProcessor { get; private set; }

    public void InjectNetworkProcessor(INetworkCommandProcessor? networkCommandProcessor) =>
        NetworkCommandProcessor = networkCommandProcessor;

    public abstract void Process(ICommandInputData inputData, bool sendAsap);
}
