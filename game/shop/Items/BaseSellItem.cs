using Data.Shop;
using Engine.Core;

namespace Game.Shop;

/// <summary>
/// A shop card: card i shows offer i of the offer package. It fills itself from its offer, shows the panel that fits the
/// offer's kind and state, and forwards a tap to the shop offer manager through the shared selection event; every
/// effect of a choice happens there.
/// </summary>
public abstract class BaseSellItem : Component
{
    /// <summary>What a countdown reads once it has run out.</summary>
    public const string DEFAULT_TIME = "00";

    internal int _index;
    internal BaseShopOffer? _dataShopOffer;

    public abstract void Init(int index, BaseShopOffer dataShopOffer);
    public abstract void OnClickItem();
    public virtual void ControlGemsResources() { }
    public virtual void ControlGoldResources() { }
    public virtual void ExpireBonus() { }
    public virtual void Show() { }
    public virtual void Hide() { }
    public virtual void ActivateVideoAd() { }
    public virtual void ActivateOwnsByPanel(BaseShopOffer dataShopOffer) { }
    public virtual void ShowAutoCollectGold() { }
}
