namespace Zelvane.Common;

/// <summary>Routes a command's input record to the command that executes it.</summary>
public abstract class CommandProcessor
{
    protected INetworkCommandProcessor? m_networkCommandProcessor;

    public void InjectNetworkProcessor(INetworkCommandProcessor? networkCommandProcessor) =>
        m_networkCommandProcessor = networkCommandProcessor;

    public abstract void Process(ICommandInputData inputData, bool sendAsap);
}
