using Locomara.CommandLine;
using Locomara.Hosting;

namespace Locomara;

internal static class Program
{
    private static int Main(string[] args)
    {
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
        using var log = new ConsoleLog(Console.Out);
        return AppRunner.Run(options, Console.Error);
    }
}
