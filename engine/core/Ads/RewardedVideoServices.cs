/*
 * Turns a settings string into a new rewarded-video service bound to the given runtime; nothing is
 * cached, so a second call builds a second service.
 */
using Engine.Core;

namespace Engine.Ads;

/// <summary>Picks the rewarded-video provider a setting names: "simulated" (the default), "instant" or "none".</summary>
public static class RewardedVideoServices
{
    public const string Simulated = "simulated";
    public const string Instant = "instant";
    public const string None = "none";

    public static IRewardedVideoService Create(string? kind, EngineRuntime runtime)
    {
        // Null or blank picks the simulated provider; trimming and lower-casing let " Instant "
        // match, so the constants must stay lower case.
        var name = string.IsNullOrWhiteSpace(kind) ? Simulated : kind.Trim().ToLowerInvariant();
        return name switch
        {
            Simulated => new SimulatedRewardedVideoService(runtime),
            Instant => new InstantRewardedVideoService(runtime),
            None => new NoRewardedVideoService(runtime),
            _ => throw new ArgumentException(
                $"Unknown rewarded video provider '{kind}': use '{Simulated}', '{Instant}' or '{None}'.", nameof(kind)),
        };
    }
}
