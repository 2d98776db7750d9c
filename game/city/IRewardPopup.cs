namespace Game.City;

/// <summary>The popup that tells the player a reward is switched on, by message index (1: "Gold bonus activated").</summary>
public interface IRewardPopup
{
    void OnShowPopup(int messageIndex);
}
