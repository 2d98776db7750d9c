using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>The elements of the top bar that the counters and the bonus managers draw into.</summary>
internal sealed record TopBarView(
    Image GoldIcon,
    Text GoldText,
    Image GemsIcon,
    Text GemsText,
    Image PopulationIcon,
    Text PopulationText,
    Text AutoCollectText,
    Text AutoCollectTimeText,
    Text GoldProfitText,
    Text GoldProfitTimeText,
    Text GoldProfitMultiplierText,
    Text TotalProfitText);
