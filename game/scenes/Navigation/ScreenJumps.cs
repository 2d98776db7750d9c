using Data;
using Engine.Core;
using Game.Collection;
using Game.Guidance;

namespace Game.Scenes.Navigation;

/// <summary>
/// Ways to a screen from inside another, with the bar following as if its button had been tapped: to the rails, and to
/// the shop (at a train set's row while the shop sells it).
/// </summary>
internal sealed class ScreenJumps : Component
{
    internal NavigationUIManager? _navigation;
    internal CanvasUIManager? _canvas;
    internal ITrainSetShopWindow? _shopWindow;

    public void ToRails()
    {
        _navigation?.SetNavigationButtonHome();
        _canvas?.OnClickHome();
    }

    public void ToShop(DTrainSet? trainSet)
    {
        if (trainSet is not null && _shopWindow?.IsForSale(trainSet) == true)
        {
            _shopWindow.Open(trainSet);
            return;
        }
        _navigation?.SetNavigationButtonShop();
        _canvas?.ShowOnly(ScreenNames.ShopView);
    }
}
