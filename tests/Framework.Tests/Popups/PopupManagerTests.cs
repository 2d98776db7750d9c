/*
 * Drives the popup manager on a headless host: opening, closing, stacking, lookup by class or
 * name, templates and the provider's lifetime. Each test first calls BuildParent, which activates
 * a parent object, and then reaches the manager through the provider. ShopPopup and RewardPopup
 * share one injected context, whose aggregator feeds the opened and closed events into _events.
 * Close animations take host time, so a test has to run frames before it can expect an animated
 * popup to be hidden. Dispose takes the context out again because it is injected on the type, not
 * on an instance.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Framework.Tests.Support;
using Zelvane.Common;
using Zelvane.Popups;

namespace Framework.Tests.Popups;

public sealed class PopupTestContext : ModuleContext
{
    protected override void Init() { }
    public override void Dispose() { }
}

/// <summary>
/// Keeps the last arguments and counts calls of the close hook, so a test can tell a close that
/// happened once from one that ran twice or was refused.
/// </summary>
public sealed class ShopPopup : GamePopupBehaviour<PopupTestContext>
{
    public object?[]? LastArgs { get; private set; }
    public int Closes { get; private set; }

    public override void OnOpenPopup(params object?[] args)
    {
        LastArgs = args;
        base.OnOpenPopup(args);
    }

    protected override void OnClose() => Closes++;
}

public sealed class RewardPopup : GamePopupBehaviour<PopupTestContext>;

/// <summary>
/// Derives straight from PopupBehaviour, without the context, and BuildParent gives it no animator.
/// It therefore covers the path where closing hides a popup at once.
/// </summary>
public sealed class PlainPopup : PopupBehaviour;

[Collection(ProcessWideState.Name)]
public sealed class PopupManagerTests : IDisposable
{
    /// <summary>
    /// Length of the close animation that AddAnimator builds. Tests run the host for this plus 0.1
    /// s, two spare frames of 0.05 s, so that the exit transition to the closed state has also
    /// happened.
    /// </summary>
    private const float CloseSeconds = 0.25f;

    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly PopupTestContext _context = new();
    private readonly List<IEvent> _events = [];
    private SceneObject _parentObject = null!;

    public PopupManagerTests()
    {
        // Inject is called on the closed generic type, so this one call serves both ShopPopup and
        // RewardPopup, which derive from it.
        GamePopupBehaviour<PopupTestContext>.Inject(_context);
        _context.EventAggregator.Register<OnPopupOpenedEvent>(e => _events.Add(e));
        _context.EventAggregator.Register<OnPopupClosedEvent>(e => _events.Add(e));
    }

    public void Dispose()
    {
        // Removes the context while the host still exists, so the next test does not begin with
        // the aggregator of this one.
        GamePopupBehaviour<PopupTestContext>.Inject(null);
        _host.Dispose();
    }

    /// <summary>
    /// Read afresh at each use, so a test sees the manager active at that moment. The provider can
    /// hold null, so BuildParent must have run first.
    /// </summary>
    private PopupManager Manager => PopupManagerProvider.ActiveManager!;

    /// <summary>A parent with a shop popup child (hidden) and a template for the reward popup.</summary>
    private PopupParentBehaviour BuildParent(bool withChildren = true)
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        _parentObject = new SceneObject("popups", canvas);
        // The parent stays inactive while its children, its component and its template are added.
        // Activating it last lets the component wake with everything in place.
        _parentObject.SetActive(false);
        if (withChildren)
        {
            var shop = new SceneObject("shop", _parentObject);
            AddAnimator(shop);
            shop.AddComponent<ShopPopup>();
            shop.SetActive(false);
            var plain = new SceneObject("plain", _parentObject);
            plain.AddComponent<PlainPopup>();
            plain.SetActive(false);
        }
        var parent = _parentObject.AddComponent<PopupParentBehaviour>();
        // The callback runs only when the template is built, so BuildParent leaves two popups,
        // shop and plain, and no reward popup yet.
        parent.PopupTemplates.Add(PopupTemplate.Of<RewardPopup>(new Template("Reward popup", root =>
        {
            AddAnimator(root);
            root.AddComponent<RewardPopup>();
        })));
        _parentObject.SetActive(true);
        return parent;
    }

    private static void AddAnimator(SceneObject target)
    {
        // The popup rests in the closed state. The closing state lasts 0.25 s and then moves to
        // the closed one by itself, while no transition leaves the open state, so a popup stays
        // open until its code plays something else.
        var controller = new AnimatorController("popup") { DefaultState = PopupBehaviour.ClosedState };
        controller.AddState(PopupBehaviour.ClosedState);
        controller.AddState(PopupBehaviour.OpenState, length: 0.2f);
        controller.AddState(PopupBehaviour.CloseAnimationState, length: CloseSeconds).AddTransition(PopupBehaviour.ClosedState).AfterExitTime();
        target.AddComponent<Animator>(a => a.Controller = controller);
    }

    [Fact]
    public void Opening_shows_the_popup_on_top_and_closing_hides_it_after_its_animation()
    {
        BuildParent();
        // Plain opens first and shop second, so shop is the one on top and plain becomes the
        // actual popup again once shop is hidden.
        var plain = Manager.Open<PlainPopup>();
        var shop = Manager.Open<ShopPopup>("offer", 3);

        Assert.Equal(["offer", 3], shop.LastArgs!);
        Assert.Same(shop, Manager.GetActualInstance());
        Assert.Equal(2, Manager.GetVisibleInstances().Count);

        Manager.Close<ShopPopup>();
        // Closing sets the flag at once, but the popup stays visible until its animation has
        // ended.
        Assert.True(shop.IsClosing);
        Assert.True(shop.IsVisible);
        _host.RunFor(CloseSeconds + 0.1);

        Assert.False(shop.IsVisible);
        // The flag outlasts the animation: a hidden popup still counts as closing, so only
        // IsVisible tells whether it is on screen.
        Assert.True(shop.IsClosing);
        Assert.Same(plain, Manager.GetActualInstance());
    }

    [Fact]
    public void A_popup_without_an_animator_hides_as_soon_as_it_closes()
    {
        BuildParent();
        var plain = Manager.Open<PlainPopup>();

        // The result says whether there was a popup to close: true for plain, then false below
        // because nothing is visible any more.
        Assert.True(Manager.CloseActual());

        Assert.False(plain.IsVisible);
        Assert.False(Manager.CloseActual());
    }

    [Fact]
    public void Opening_an_open_popup_changes_nothing_but_a_game_popup_still_reports_it()
    {
        BuildParent();
        var plain = Manager.Open<PlainPopup>();
        var shop = Manager.Open<ShopPopup>();
        plain.SceneObject.SetAsLastSibling();

        Manager.Open<ShopPopup>();
        Manager.Open<PlainPopup>();

        Assert.Same(plain, Manager.GetActualInstance());
        // Two reports for shop: one from the real opening and one from the repeated call, which
        // reports although the popup was already open.
        Assert.Equal(2, _events.OfType<OnPopupOpenedEvent>().Count(e => e.Popup == shop));
    }

    [Fact]
    public void Opening_during_the_close_animation_restarts_the_opening()
    {
        BuildParent();
        var shop = Manager.Open<ShopPopup>();
        Manager.Close<ShopPopup>();
        // One frame is 0.05 s of the 0.25 s animation, so the popup is reopened in the middle of
        // closing. The run after it outlasts the rest of that animation, so a close still under
        // way would have hidden the popup by then.
        _host.Step();

        Manager.Open<ShopPopup>();
        _host.RunFor(CloseSeconds + 0.1);

        Assert.False(shop.IsClosing);
        Assert.True(shop.IsVisible);
        Assert.Equal(PopupBehaviour.OpenState, shop.MainAnimator!.CurrentStateName);
    }

    [Fact]
    public void A_popup_the_tutorial_holds_open_refuses_to_close_and_reports_nothing()
    {
        BuildParent();
        var shop = Manager.Open<ShopPopup>();
        shop.TUTORIAL_IsClosable = false;
        // Drops the event of the opening, so an empty list afterwards proves that neither the
        // manager's close nor the back button reported anything.
        _events.Clear();

        Manager.Close<ShopPopup>();
        shop.OnBackButtonPressed();

        Assert.False(shop.IsClosing);
        Assert.Empty(_events);
        Assert.Equal(0, shop.Closes);
    }

    [Fact]
    public void A_close_is_reported_once_and_calls_the_close_hook()
    {
        BuildParent();
        var shop = Manager.Open<ShopPopup>();

        // Two closes by different routes. The second meets a popup that is already closing, so the
        // event and the hook both stay at one.
        shop.OnBackButtonPressed();
        Manager.Close<ShopPopup>();

        Assert.Single(_events.OfType<OnPopupClosedEvent>());
        Assert.Equal(1, shop.Closes);
    }

    [Fact]
    public void CloseUntil_stops_at_the_class_and_closes_everything_when_it_is_not_visible()
    {
        BuildParent();
        var plain = Manager.Open<PlainPopup>();
        var shop = Manager.Open<ShopPopup>();
        var reward = Manager.Open<RewardPopup>();

        // The stack from the bottom is plain, shop, reward. Only reward lies above shop, so only
        // reward closes.
        Manager.CloseUntil<ShopPopup>();
        Assert.True(reward.IsClosing);
        Assert.False(shop.IsClosing);
        Assert.True(plain.IsVisible);

        // No popup of this class is visible, so nothing stops the closing. Shop has an animator
        // and is merely closing afterwards, while plain is hidden at once.
        Manager.CloseUntil<TemplatePopupBehaviour>();
        Assert.True(shop.IsClosing);
        Assert.False(plain.IsVisible);
    }

    [Fact]
    public void A_template_is_built_once_on_demand_and_stays_hidden_until_opened()
    {
        var parent = BuildParent();

        Assert.False(Manager.IsVisible<RewardPopup>());
        var reward = Manager.Get<RewardPopup>();

        Assert.Same(reward, Manager.Get<RewardPopup>());
        Assert.Equal("Reward popup", reward.SceneObject.Name);
        Assert.Same(_parentObject, reward.SceneObject.Parent);
        // Shop, plain and the one reward popup. Had the second Get built the template again, there
        // would be four.
        Assert.Equal(3, parent.PopupControllers.Count);
        Assert.False(reward.IsVisible);
    }

    [Fact]
    public void Opening_by_class_name_hands_over_the_arguments_as_opening_by_class_does()
    {
        BuildParent();

        // Here the first string names the class and only what follows is handed over, whereas Open
        // with a type argument passes on everything it gets.
        var shop = (ShopPopup)Manager.Open(nameof(ShopPopup), "by name");

        Assert.Equal(["by name"], shop.LastArgs!);
        Assert.Same(shop, Manager.Get(typeof(ShopPopup)));
    }

    [Fact]
    public void A_class_with_neither_instance_nor_template_is_a_clear_error()
    {
        // Without children only the reward template is left, so ShopPopup has neither an instance
        // nor a template to be built from.
        BuildParent(withChildren: false);

        Assert.Throws<KeyNotFoundException>(() => Manager.Get<ShopPopup>());
        Assert.Throws<KeyNotFoundException>(() => Manager.Open("NoSuchPopup"));
    }

    [Fact]
    public void Without_a_parent_every_operation_fails_with_the_same_message()
    {
        var parent = BuildParent();
        // Destroys the canvas above the parent, which takes the parent with it; the step lets the
        // destruction take effect. The manager itself remains, so the call reports the missing
        // parent instead of failing on a null reference.
        parent.SceneObject.Parent!.Destroy();
        _host.Step();

        var error = Assert.Throws<InvalidOperationException>(() => Manager.IsAnyVisibleInstance());
        Assert.Equal(PopupManager.NoParentMessage, error.Message);
    }

    [Fact]
    public void A_new_parent_replaces_the_old_one_in_the_same_manager()
    {
        BuildParent();
        // Held before the second parent exists, so the comparison below shows that the manager
        // object survives and only its parent changes.
        var manager = Manager;

        var second = BuildParent();

        Assert.Same(manager, PopupManagerProvider.ActiveManager);
        Assert.Same(second, manager.PopupParentBehaviour);
    }

    [Fact]
    public void The_provider_forgets_the_parent_and_its_manager_when_their_game_ends()
    {
        var parent = BuildParent();
        Assert.Same(parent, PopupManagerProvider.ActiveBehaviour);

        // Emptying this runtime's static slots is how the test ends a game. The provider must then
        // return null for both, not the values of the finished game.
        StaticSlots.Of(_host.Runtime).Clear();

        Assert.Null(PopupManagerProvider.ActiveBehaviour);
        Assert.Null(PopupManagerProvider.ActiveManager);
        // The next game's parent gets a manager of its own.
        var next = BuildParent();
        Assert.Same(next, Manager.PopupParentBehaviour);
    }

    [Fact]
    public void A_close_button_closes_its_popup()
    {
        BuildParent();
        var shop = Manager.Open<ShopPopup>();
        var button = new SceneObject("close", shop.SceneObject).AddComponent<Button>();
        // This listener throws when it runs, so the press below relies on the popup having removed
        // it when it took over the button.
        button.OnClick.AddListener(() => throw new InvalidOperationException("stale handler"));
        var other = new SceneObject("other", _parentObject);
        other.SetActive(false);
        // The button sits inside shop but is listed by another popup, which shows that the list
        // decides what closes, not the hierarchy. The null entry has to be skipped. The list is
        // filled while the object is inactive, before the popup wakes.
        var popup = other.AddComponent<PlainPopup>(p => p.CloseButtons = [null, button]);
        other.SetActive(true);

        button.Press();

        Assert.False(popup.IsVisible);
        Assert.True(shop.IsVisible);
    }
}
