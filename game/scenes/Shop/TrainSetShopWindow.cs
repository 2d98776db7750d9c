using System.Numerics;
using Data;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Collection;
using Game.Guidance;
using Game.Shop;

namespace Game.Scenes.Shop;

/// <summary>
/// The shop as other screens see it: whether a train set is for sale right now (its row is open and not bought, so the
/// answer is always the shop's own), and a way to the shop that stops at that row, which then pulses once to be found.
/// The row is scrolled to in the frame after the shop comes up, once its list has been laid out.
/// </summary>
internal sealed class TrainSetShopWindow : Component, ITrainSetShopWindow
{
    private const float TOP_MARGIN = 24f;
    private const float PULSE_SCALE = 1.04f;
    private const float PULSE_HALF = 0.15f;

    internal ShopManager? _shop;
    internal NavigationUIManager? _navigation;
    internal CanvasUIManager? _canvas;

    private ShopTrainSetController? m_pending;
    private long m_openedInFrame;
    private Tween? m_pulse;

    public bool IsForSale(DTrainSet trainSet) => RowOf(trainSet) is not null;

    public void Open(DTrainSet trainSet)
    {
        _navigation?.SetNavigationButtonShop();
        _canvas?.ShowOnly(ScreenNames.ShopView);
        m_pending = RowOf(trainSet);
        m_openedInFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        // A tap opens the shop before this frame's update; its list is laid out only at the end of the frame.
        if (m_pending is not { } row || Time.FrameCount == m_openedInFrame) return;
        m_pending = null;
        ScrollTo(row.Transform);
        Pulse(row.Transform);
    }

    private ShopTrainSetController? RowOf(DTrainSet trainSet)
    {
        if (_shop is null || trainSet._ownsByPlayer) return null;
        for (var i = 0; i < _shop.CountShopTrainSet && i < _shop._shopTrainSetController.Length; i++)
        {
            var row = _shop._shopTrainSetController[i];
            if (row.TrainSet == trainSet && row.IsActive && row._purchaseButton is { } buy && buy.SceneObject.ActiveSelf) return row;
        }
        return null;
    }

    /// <summary>The row comes to the top of the list's view, as far as the list can scroll.</summary>
    private static void ScrollTo(RectTransform row)
    {
        var scroll = row.SceneObject.GetComponentInParent<ScrollView>();
        if (scroll?.Content is not { } content) return;
        var view = (scroll.Viewport ?? scroll.Transform).WorldRect;
        var y = content.AnchoredPosition.Y + (view.YMax - TOP_MARGIN) - row.WorldRect.YMax;
        var most = Math.Max(0f, content.WorldRect.Height - view.Height);
        scroll.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0f, most));
    }

    private void Pulse(RectTransform row)
    {
        m_pulse?.Kill();
        row.LocalScale = Vector2.One;
        m_pulse = row.TweenScale(PULSE_SCALE, PULSE_HALF).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
