using ApplicationNamespace;
using Engine.Core;
using Engine.Storage;
using Game.Scenes;

namespace Locomara.Startup;

/// <summary>
/// What must hold before a window opens: a data folder that can be made and written, and content that loads with sound
/// figures. A start that cannot work stops here with one line naming the folder or file and the problem; the full account
/// goes into log.txt, which is opened here first so the rest of the start logs into it too.
/// </summary>
public static class StartupCheck
{
    /// <summary>The reason the start cannot go on, as one line, or null when it can.</summary>
    public static string? Run(EngineRuntime runtime, bool showcase)
    {
        try
        {
            runtime.Get<DataFolder>().Prepare();
        }
        catch (IOException e)
        {
            return e.Message;
        }
        var log = LogFile.Ensure(runtime);
        if (showcase) return null;
        try
        {
            GameContent.LoadAll(runtime);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var line = OneLine(e.Message);
            log?.WriteFailure(line, e.ToString());
            return line + (log is null ? "" : $" (details in {log.FilePath})");
        }
    }

    /// <summary>Reader messages can quote a line break or two from the file; the console line stays one line.</summary>
    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
