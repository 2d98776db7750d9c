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

    public Text? _goldText;

    public static string Line(long gold, string counter) => $"Gold collected: +{gold}, the counter shows {counter}";

    public void OnCompleteProduction(long gold) => Log.Debug(Line(gold, _goldText?.Content ?? ""), LOG_TAG);
}
