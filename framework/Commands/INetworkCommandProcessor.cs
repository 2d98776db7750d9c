namespace Zelvane.Common;

/// <summary>Forwards executed commands to a server.</summary>
public interface INetworkCommandProcessor
{
    void Process(ICommandInputData inputData, ICommandOutputData outputData, bool sendAsap);
}
