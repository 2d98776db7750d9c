using Engine.Core;
using Engine.UI;
using Zelvane.Libraries.Logging;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Writes a line to the log for every collected cycle with what the gold counter shows after it, so a run can be followed
/// from its log (the window tests read it).
/// </summary>
public sealed class GoldCollectedLog : Component
{
    public const string LOG_TAG = "GameScreen";

    // The tag the log facade would add, written with the line: one string per collection instead of a line and its copy.
    private const string TAGGED = "[" + LOG_TAG + "] ";

    public Text? _goldText;

    public static string Line(long gold, string counter) => Line("", gold, counter);

    public void OnCompleteProduction(long gold) => Log.Debug(Line(TAGGED, gold, _goldText?.Content ?? ""));

    private static string Line(string prefix, long gold, string counter) => $"{prefix}Gold collected: +{gold}, the counter shows {counter}";
}
