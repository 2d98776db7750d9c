using Data.Shop;

namespace Game.Model;

/// <summary>
/// The auto-collect offers the player holds: how many, whether one of them is permanent (then nothing else is worked
/// out), the seconds left of all of them together, when the last stops (null for none or a permanent one), and the offer
/// to start now because none of them runs yet (null when one runs or none is held).
/// </summary>
public readonly record struct AutoCollectStanding(int Count, bool Permanent, long SecondsLeft, DateTime? EndsAt, BaseShopOffer? ToStart);
