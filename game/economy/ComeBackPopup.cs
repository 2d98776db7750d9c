using ApplicationNamespace;
using Data;
using Engine.Views;
using Game.GameResources;
using Game.Model;
using Game.Shop;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// Greets a returning player with the gold the trains earned while away (already added), says how long the player was
/// away and how much of it auto-collect covered, and offers to double the gold by watching a video.
/// </summary>
public sealed class ComeBackPopup : ZelvaneBehaviour<PresentationContext>
{
    public const string POPUP_NAME = "PlayerComeBack";
    public const string PLACEMENT = "ComeBackGoldBonus_RV";

    private Popup? m_popup;
    private GoldResourcesManager? m_goldResourcesManager;
    private VideoAdCompletePopup? m_videoAdCompletePopup;
    private long m_countGold;

    internal DGameData? _gameData;

    /// <summary>Raised with the gold the doubling adds, which is away gold too.</summary>
    internal EventArchitecture.Events.LongGameEvent? _onPayAwayGold;

    public long CountGold => m_countGold;
    public Popup? ShownPopup => m_popup;

    protected override void Awake()
    {
        m_goldResourcesManager = SceneObject.GetComponent<GoldResourcesManager>();
        m_videoAdCompletePopup = SceneObject.GetComponent<VideoAdCompletePopup>();
    }

    public void OnShowPopup(long gold) => OnShowPopup(gold, new AwayGold(gold, 0, 0));

    public void OnShowPopup(long gold, AwayGold away)
    {
        var popup = Runtime.Get<ViewManager>().GetPopup(POPUP_NAME);
        // Leaving here keeps the popup and gold amount of an earlier call, since both are stored
        // only afterwards.
        if (popup is null) return;
        m_popup = popup;
        m_countGold = gold;
        // Labels and buttons are matched by position, so their order in the popup matters; a popup
        // with fewer of them still shows, without the missing parts.
        if (popup.Labels.Count > 0) popup.Labels[0].Content = gold.FormatToPlayer();
        if (popup.Labels.Count > 1) popup.Labels[1].Content = AwayLine(away);
        if (popup.Buttons.Count > 0) popup.Buttons[0].OnClick = OnClickConfirmVideoAd;
        if (popup.Buttons.Count > 1) popup.Buttons[1].OnClick = OnClickGoToGame;
        popup.Show();
    }

    public void OnClickConfirmVideoAd() => OnPlayVideoAdDoubleGoldReward();

    public void OnClickGoToGame() => m_popup?.Hide();

    public void OnPlayVideoAdDoubleGoldReward()
    {
        var ads = InjectedContext?.AdManager;
        if (ads is null || !ads.IsRewardedVideoAvailable)
        {
            m_videoAdCompletePopup?.OnShowPopup(m_countGold, 0);
            return;
        }
        VideoAdWindow.Show(ads, _gameData, PLACEMENT, OnVideoRewardClaimedDoubleGoldReward, OnVideoRewardFailed);
    }

    public void OnVideoRewardClaimedDoubleGoldReward()
    {
        m_popup?.Hide();
        m_goldResourcesManager?.AddGold(m_countGold);
        _onPayAwayGold?.Raise(m_countGold);
        Log.Debug($"Away gold doubled: +{m_countGold}", "GameScreen");
        m_videoAdCompletePopup?.OnShowPopup(m_countGold, 2);
    }

    public void OnVideoRewardFailed(string message) => m_videoAdCompletePopup?.OnShowPopup(m_countGold, 0);

    /// <summary>Hides the popup at once if it is up (the game is leaving the front).</summary>
    public void HideActive()
    {
        if (m_popup is { IsShown: true }) m_popup.Hide(animated: false);
    }

    /// <summary>"Away for 1 h 5 min; auto-collect covered 1 h 0 min of it."</summary>
    public static string AwayLine(AwayGold away)
    {
        if (away.AwaySeconds <= 0) return "Your trains kept working while you were away.";
        return $"Away for {Duration(away.AwaySeconds)}; auto-collect covered {Duration(away.CoveredSeconds)} of it.";
    }

    /// <summary>
    /// Shows at most two units and cuts off the rest without rounding: 119 gives "1 min", 3900
    /// gives "1 h 5 min", and 88200 (24 h 30 min) gives "1 d".
    /// </summary>
    public static string Duration(long seconds)
    {
        if (seconds < 60) return $"{seconds} s";
        var span = TimeSpan.FromSeconds(seconds);
        if (seconds < 3600) return $"{span.Minutes} min";
        if (seconds < 86400) return span.Minutes == 0 ? $"{(int)span.TotalHours} h" : $"{(int)span.TotalHours} h {span.Minutes} min";
        return span.Hours == 0 ? $"{span.Days} d" : $"{span.Days} d {span.Hours} h";
    }
}
