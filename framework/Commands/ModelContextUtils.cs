using Zelvane.Common;

namespace ApplicationNamespace;

public static class ModelContextUtils
{
    /// <summary>
    /// Runs a command with <paramref name="onConfirmEvent"/> listening for T on the model context's aggregator: events the
    /// command triggers while it runs reach the handler, later ones do not. The handler goes away even when the command fails.
    /// </summary>
    public static void ProcessCommand<T>(IGameModelContext context, ICommandInputData inputData, EventAggregator.EventHandler<T> onConfirmEvent)
        where T : IEvent
    {
        context.EventAggregator.Register(onConfirmEvent, HandlerPriority.Normal, registerOnce: false);
        try
        {
            context.CommandProcessor.Process(inputData, sendAsap: false);
        }
        finally
        {
            context.EventAggregator.Unregister(onConfirmEvent);
        }
    }
}
