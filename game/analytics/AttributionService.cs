using Zelvane.Libraries.Logging;

namespace Analytics;

/// <summary>The install-attribution service's one call, passed to a bridge when one is registered; none is in this game.</summary>
public static class AttributionService
{
    private static IAttributionBridge? s_bridge;

    public static void RegisterBehaviour(IAttributionBridge? bridge) => s_bridge = bridge;

    public static void Init(string playerId)
    {
        if (s_bridge is null)
        {
            Log.Warning("No attribution bridge is registered", nameof(AttributionService));
            return;
        }
        s_bridge.Init(playerId);
    }
}

/// <summary>A bridge to an install-attribution service.</summary>
public interface IAttributionBridge
{
    void Init(string playerId);
}
