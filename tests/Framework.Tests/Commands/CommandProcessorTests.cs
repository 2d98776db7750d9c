/*
 * Checks that CommandProcessor picks a command by the type of its input, runs it on a context, and
 * then passes the output to a network processor or logs a failure. The nested commands report
 * through the shared Context, which records what ran and supplies the output. The last test goes
 * through ModelContextUtils.ProcessCommand, which adds a temporary event handler around the run.
 */
using ApplicationNamespace;
using Engine.Diagnostics;
using Framework.Tests.Support;
using Zelvane.Common;

namespace Framework.Tests.Commands;

public sealed class CommandProcessorTests
{
    public sealed class Context
    {
        public List<string> Ran { get; } = [];
        public EventAggregator Events { get; } = new();
        /// <summary>
        /// Settable so that a test can switch from success to failure between two calls: a non-null
        /// output is success, null is failure.
        /// </summary>
        public Func<ICommandOutputData?> Output { get; set; } = () => new Output();
    }

    /// <summary>
    /// With no arguments, params gives an empty array, so Events is empty rather than null.
    /// </summary>
    public sealed record Output(params IEvent[] Produced) : ICommandOutputData
    {
        public IReadOnlyList<IEvent> Events => Produced;
    }

    public sealed record Buy(string Item) : ICommandInputData
    {
        public string GetCommandName() => "buy";
    }

    public sealed record Sell : ICommandInputData
    {
        public string GetCommandName() => "sell";
    }

    public sealed record Confirmed(string Item) : IEvent;

    /// <summary>
    /// AddCommand takes commands by type only, so a test cannot hold the instance and learns from
    /// the context's list what ran.
    /// </summary>
    public sealed class FirstBuy : ICommand<Context>
    {
        public ICommandOutputData? Execute(Context context, ICommandInputData inputData)
        {
            context.Ran.Add("first");
            return context.Output();
        }
    }

    public sealed class SecondBuy : ICommand<Context>
    {
        public ICommandOutputData? Execute(Context context, ICommandInputData inputData)
        {
            context.Ran.Add("second " + ((Buy)inputData).Item);
            return context.Output();
        }
    }

    /// <summary>
    /// Raises its event while it is still executing, so only a handler registered before the run
    /// can hear it. The item "broken" throws before any event is raised.
    /// </summary>
    public sealed class ConfirmingBuy : ICommand<Context>
    {
        public ICommandOutputData? Execute(Context context, ICommandInputData inputData)
        {
            if (((Buy)inputData).Item == "broken") throw new InvalidOperationException("no stock");
            context.Events.Trigger(new Confirmed(((Buy)inputData).Item));
            return null;
        }
    }

    /// <summary>
    /// Keeps each call with its arguments, so a test can check both what was sent and that nothing
    /// more was.
    /// </summary>
    private sealed class Network : INetworkCommandProcessor
    {
        public List<(ICommandInputData Input, ICommandOutputData Output, bool SendAsap)> Sent { get; } = [];

        public void Process(ICommandInputData inputData, ICommandOutputData outputData, bool sendAsap) =>
            Sent.Add((inputData, outputData, sendAsap));
    }

    private sealed class ModelContext(CommandProcessor processor, EventAggregator events) : IGameModelContext
    {
        public EventAggregator EventAggregator => events;
        public CommandProcessor CommandProcessor => processor;
        /// <summary>
        /// Throws so that a test fails if ProcessCommand ever reads the player model, which it
        /// should not need here.
        /// </summary>
        public IReadOnlyPlayerModel PlayerModelReadOnly => throw new NotSupportedException();
    }

    private readonly Context _context = new();
    private readonly CommandProcessor<Context> _processor;

    public CommandProcessorTests() => _processor = new CommandProcessor<Context>(_context);

    [Fact]
    public void The_last_command_added_for_an_input_type_runs_and_nothing_is_logged_without_a_network()
    {
        using var log = new LogCapture(typeof(Buy).FullName);
        _processor.AddCommand<Buy, FirstBuy>();
        // The second registration for Buy replaces the first instead of joining it, so "first"
        // must not appear in the list.
        _processor.AddCommand<Buy, SecondBuy>();

        _processor.Process(new Buy("coal"), sendAsap: false);

        Assert.Equal(["second coal"], _context.Ran);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unknown_input_type_is_reported_and_runs_nothing()
    {
        using var log = new LogCapture(typeof(Sell).FullName);
        _processor.AddCommand<Buy, FirstBuy>();

        _processor.Process(new Sell(), sendAsap: true);

        Assert.Empty(_context.Ran);
        // An unknown input is a warning, not an exception, and the message ends with the full type
        // name.
        Assert.Equal(["Unknown command: " + typeof(Sell).FullName], log.Texts(LogType.Warning));
    }

    [Fact]
    public void The_network_processor_gets_the_output_or_the_failure_is_logged()
    {
        using var log = new LogCapture(typeof(Buy).FullName);
        var network = new Network();
        _processor.InjectNetworkProcessor(network);
        _processor.AddCommand<Buy, FirstBuy>();

        var input = new Buy("coal");
        _processor.Process(input, sendAsap: true);
        // The first call had an output and is sent. From here the output is null, so the second
        // call must be logged and not sent.
        _context.Output = () => null;
        _processor.Process(input, sendAsap: false);

        var sent = Assert.Single(network.Sent);
        Assert.Same(input, sent.Input);
        Assert.True(sent.SendAsap);
        // A failed command is logged as an information line, unlike the warning for an unknown
        // type.
        Assert.Equal(["Execute command failed : " + typeof(Buy).FullName], log.Texts(LogType.Log));
    }

    [Fact]
    public void ProcessCommand_hears_confirmations_only_while_the_command_runs_and_cleans_up_after_a_failure()
    {
        _processor.AddCommand<Buy, ConfirmingBuy>();
        var model = new ModelContext(_processor, _context.Events);
        var heard = new List<string>();

        ModelContextUtils.ProcessCommand<Confirmed>(model, new Buy("coal"), e => heard.Add(e.Item));
        // Raised after ProcessCommand has returned, so "later" must not reach the list.
        _context.Events.Trigger(new Confirmed("later"));

        // The exception reaches the caller, yet the temporary handler still has to be removed on
        // the way out.
        Assert.Throws<InvalidOperationException>(() =>
            ModelContextUtils.ProcessCommand<Confirmed>(model, new Buy("broken"), e => heard.Add(e.Item)));

        Assert.Equal(["coal"], heard);
        // Covers both runs: a handler left behind by either the successful or the failing one
        // would make this count non-zero.
        Assert.Equal(0, _context.Events.GetNumberOfHandlers());
    }
}
