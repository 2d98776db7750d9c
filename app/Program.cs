using Locomara.CommandLine;
using Locomara.Hosting;
using Locomara.Startup;
using Zelvane.Libraries.Logging;

namespace Locomara;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Heard from the first moment: a start that hangs on something outside must still stop when asked.
        using var signals = new QuitSignals();
        // Warnings of the start (a damaged settings file, a missing sound device) wait here for log.txt to open.
        LogBacklog.Start();
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Locomara: {parsed.Error}");
            return AppRunner.ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return AppRunner.ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Locomara {ProgramVersion.Text}");
            return AppRunner.ExitOk;
        }
        using var log = new ConsoleLog(Console.Out);
        return AppRunner.Run(options, Console.Error, signals);
    }
}
