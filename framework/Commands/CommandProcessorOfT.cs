using Zelvane.Libraries.Logging;

namespace Zelvane.Common;

/// <summary>
/// A command processor whose commands all run against one context. Commands are keyed by the run-time type of their input
/// record; the output goes to the network processor when one is injected and is dropped otherwise.
/// </summary>
public class CommandProcessor<T> : CommandProcessor
{
    private readonly T _context;
    private readonly Dictionary<Type, ICommand<T>> _commandMap = [];

    public CommandProcessor(T context) => _context = context;

    /// <summary>Creates a <typeparamref name="C"/> for input records of type <typeparamref name="D"/>, replacing an earlier one.</summary>
    public void AddCommand<D, C>()
        where D : ICommandInputData
        where C : ICommand<T>, new() =>
        _commandMap[typeof(D)] = new C();

    public override void Process(ICommandInputData inputData, bool sendAsap)
    {
        ArgumentNullException.ThrowIfNull(inputData);
        var type = inputData.GetType();
        if (!_commandMap.TryGetValue(type, out var command))
        {
            Log.Warning("Unknown command: " + type.FullName);
            return;
        }

        var output = command.Execute(_context, inputData);
        if (_networkCommandProcessor is null) return;
        if (output is null)
        {
            Log.Debug("Execute command failed : " + type.FullName);
            return;
        }
        _networkCommandProcessor.Process(inputData, output, sendAsap);
    }
}
