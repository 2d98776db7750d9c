using Zelvane.Libraries.Logging;

namespace Zelvane.Common;

/// <summary>
/// A command processor whose commands all run against one context. Commands are keyed by the run-time type of their input
/// record; the output goes to the network processor when one is injected and is dropped otherwise.
/// </summary>
public class CommandProcessor<T> : CommandProcessor
{
    private readonly T m_context;
    private readonly Dictionary<Type, ICommand<T>> m_commandMap = [];

    public CommandProcessor(T context) => m_context = context;

    /// <summary>Creates a <typeparamref name="C"/> for input records of type <typeparamref name="D"/>, replacing an earlier one.</summary>
    public void AddCommand<D, C>()
        where D : ICommandInputData
        where C : ICommand<T>, new() =>
        m_commandMap[typeof(D)] = new C();

    public override void Process(ICommandInputData inputData, bool sendAsap)
    {
        ArgumentNullException.ThrowIfNull(inputData);
        var type = inputData.GetType();
        if (!m_commandMap.TryGetValue(type, out var command))
        {
            Log.Warning("Unknown command: " + type.FullName);
            return;
        }

        var output = command.Execute(m_context, inputData);
        if (NetworkCommandProcessor is null) return;
        if (output is null)
        {
            Log.Debug("Execute command failed : " + type.FullName);
            return;
        }
        NetworkCommandProcessor.Process(inputData, output, sendAsap);
    }
}
