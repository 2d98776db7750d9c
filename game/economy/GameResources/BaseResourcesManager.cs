using Data;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Model;

namespace Game.GameResources;

/// <summary>
/// One counted resource on the top bar, the presenter of its balance in the <see cref="Model.Wallet"/>: every change made
/// through it goes to the wallet, then redraws its text and tells the game. It does not watch the wallet; whoever changes
/// the balance elsewhere (a train set bought, a save read back) calls <see cref="DisplayResources"/>.
/// </summary>
public abstract class BaseResourcesManager : Component
{
    private const float NOT_ENOUGH_ALPHA = 0.2f;
    private const float NOT_ENOUGH_DURATION = 0.3f;
    private const int NOT_ENOUGH_LOOPS = 4;

    private bool m_isAnimation;

    internal DPlayerData? _playerData;
    internal Image? _resourcesIcon;
    internal Text? _resourcesText;

    public bool IsAnimation => m_isAnimation;

    protected DPlayerData PlayerData => _playerData ?? throw new InvalidOperationException($"{this} has no player data.");

    /// <summary>The wallet over the player record: the one writer of the balance this counter shows.</summary>
    protected Wallet Wallet => PlayerData.Wallet;

    protected override void Awake() => m_isAnimation = false;

    /// <summary>Adds to a 32-bit balance (gems, people), stopping at the largest figure.</summary>
    public virtual void Add(int value)
    {
    }

    /// <summary>Adds to the gold, stopping at the largest figure.</summary>
    public virtual void AddGold(long value)
    {
    }

    /// <summary>Takes a price already checked from a 32-bit balance; nothing keeps it from going below zero.</summary>
    public virtual void Subtract(int value)
    {
    }

    /// <summary>Takes a price already checked from the gold; nothing keeps it from going below zero.</summary>
    public virtual void SubtractGold(long value)
    {
    }

    /// <summary>Pays from a 32-bit balance when it covers the price and says so; a refusal changes nothing.</summary>
    public virtual bool IsEnough(int value) => false;

    /// <summary>Pays in gold when the balance covers the price and says so; a refusal changes nothing.</summary>
    public virtual bool IsEnoughGold(long value) => false;

    /// <summary>Shows the balance as it is now, after a change made without the counter.</summary>
    public abstract void DisplayResources();

    /// <summary>The icon and the balance blink down and up twice (1.2 s); a refusal while it runs does not restart it.</summary>
    public virtual void NotEnoughAnimation()
    {
        if (m_isAnimation || _resourcesIcon is null) return;
        m_isAnimation = true;
        Blink(_resourcesIcon).OnComplete(NotEnoughAnimationOnComplete);
        if (_resourcesText is not null) Blink(_resourcesText);
    }

    public void NotEnoughAnimationOnComplete() => m_isAnimation = false;

    public void SetText(long value)
    {
        if (_resourcesText is null) return;
        // Gold comes in several times a second: the figure is handed over as characters, so a new one makes no string
        // (and one the counter already shows, 1.2K from 1200 to 1299, changes nothing).
        Span<char> figure = stackalloc char[DisplayNumbersExtensions.MAX_LENGTH];
        _resourcesText.SetContent(figure[..value.FormatToPlayer(figure)]);
    }

    private static Tween Blink(Graphic graphic) =>
        graphic.TweenAlpha(NOT_ENOUGH_ALPHA, NOT_ENOUGH_DURATION).SetEase(Ease.Linear).SetLoops(NOT_ENOUGH_LOOPS, LoopType.Yoyo);
}
