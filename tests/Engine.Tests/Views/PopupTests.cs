/*
 * Checks how a view manager creates, reuses, stacks and closes popups. The constructor registers
 * two templates, one that builds its own popup component and one that has only loose controls. A
 * test asks for a popup by name, sets it up, then shows or hides it. Hidden popups are handed out
 * again, so much of the file is about which instance comes back and what it still carries.
 * Unanimated calls take effect at once, while animated ones need the host to run.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.Views;

namespace Engine.Tests.Views;

public sealed class PopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ViewManager _views;

    public PopupTests()
    {
        _views = _host.Runtime.Get<ViewManager>();
        _views.RegisterPopup("TrainSetToStorage", new Template("TrainSetToStorage", BuildConfirmPopup));
        // Nothing here adds a popup component, so the manager has to supply one and find the
        // controls itself.
        _views.RegisterPopup("Plain", new Template("Plain", root =>
        {
            new SceneObject("Title", root).AddComponent<Text>();
            new SceneObject("Icon", root).AddComponent<Image>();
            new SceneObject("Ok", root).AddComponent<Button>();
        }));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A backdrop the template does not list, two labels, one picture and two buttons.</summary>
    private static void BuildConfirmPopup(SceneObject root)
    {
        root.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.6f));
        var first = new SceneObject("Label1", root).AddComponent<Text>();
        var second = new SceneObject("Label2", root).AddComponent<Text>();
        var picture = new SceneObject("Picture", root).AddComponent<Image>();
        var confirm = new SceneObject("Confirm", root).AddComponent<Button>();
        var cancel = new SceneObject("Cancel", root).AddComponent<Button>();
        // Comes last because the popup lists parts that must exist by then. Their order here is
        // the order in which callers index labels and buttons.
        root.AddComponent<Popup>(p =>
        {
            p.Labels.AddRange([first, second]);
            p.Images.Add(picture);
            p.AddButton(confirm);
            p.AddButton(cancel);
        });
    }

    [Fact]
    public void A_popup_is_made_on_demand_under_a_canvas_above_the_screens_and_stays_hidden_until_shown()
    {
        var popup = _views.GetPopup("TrainSetToStorage")!;

        var canvas = popup.SceneObject.Parent!.GetComponent<Canvas>()!;
        Assert.Equal(PopupRegistry.DefaultSortingOrder, canvas.SortingOrder);
        // Asking for a popup only prepares it. The caller can set labels and callbacks before
        // anything becomes visible.
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(popup.IsShown);
        Assert.Equal(["Label1", "Label2"], popup.Labels.Select(l => l.SceneObject.Name));
        Assert.Equal("Picture", Assert.Single(popup.Images).SceneObject.Name);
        Assert.Equal(2, popup.Buttons.Count);

        popup.Show(animated: false);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_hidden_popup_is_handed_out_again_and_a_shown_one_is_not()
    {
        var first = _views.GetPopup("TrainSetToStorage")!;
        // The popup has not been shown yet, so it still counts as free and the same instance comes
        // back.
        Assert.Same(first, _views.GetPopup("TrainSetToStorage"));

        first.Show();
        var second = _views.GetPopup("TrainSetToStorage")!;
        Assert.NotSame(first, second);

        first.Hide(animated: false);
        // Both instances are hidden at this point, and the one made first is the one handed out.
        Assert.Same(first, _views.GetPopup("TrainSetToStorage"));
    }

    [Fact]
    public void A_reused_popup_runs_only_the_callbacks_of_its_latest_showing()
    {
        var calls = new List<string>();
        var popup = _views.GetPopup("TrainSetToStorage")!;
        popup.Buttons[0].OnClick = () => calls.Add("first");
        popup.Show(animated: false);
        popup.Hide(animated: false);

        popup = _views.GetPopup("TrainSetToStorage")!;
        // This is the same instance as before. Were callbacks to pile up over showings, one press
        // would log "first" as well.
        popup.Buttons[0].OnClick = () => calls.Add("second");
        popup.Show(animated: false);
        popup.Buttons[0].Button.Press();

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Shown_is_raised_when_the_show_begins_and_Hidden_when_the_hide_has_ended()
    {
        var events = new List<string>();
        var popup = _views.GetPopup("TrainSetToStorage")!;
        popup.Shown += _ => events.Add("shown");
        popup.Hidden += _ => events.Add("hidden");

        popup.Show(animated: true);
        // A second call while the popup is already being shown must not raise the event again.
        popup.Show(animated: true);
        Assert.Equal(["shown"], events);
        // Gives the show animation time to finish, so the hide below starts from a fully shown
        // popup.
        _host.RunFor(0.3);

        popup.Hide(animated: true);
        // The hide has only begun here. Hidden is raised during the following 0.3 seconds, and by
        // then the object is inactive too.
        Assert.Equal(["shown"], events);
        _host.RunFor(0.3);
        Assert.Equal(["shown", "hidden"], events);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_template_without_its_own_popup_offers_all_its_texts_images_and_buttons()
    {
        var popup = _views.GetPopup("Plain")!;

        // The template's root holds one text, one image and one button in child objects, so each
        // list must have exactly one entry.
        Assert.Single(popup.Labels);
        Assert.Single(popup.Images);
        Assert.Single(popup.Buttons);
        Assert.Equal("Plain", popup.Name);
    }

    [Fact]
    public void Back_closes_the_popup_shown_last_before_it_undoes_any_view_change()
    {
        var screen = new SceneObject("Storage");
        screen.SetActive(false);
        _views.RegisterView("Storage", screen);
        _views.Configuration.Map("TrainSetsManager", ViewChange.Show("Storage"));
        // The message is mapped to showing the storage screen, which gives Back a view change to
        // undo once no popup is left.
        _views.SendMessage("TrainSetsManager");
        var older = _views.GetPopup("Plain")!;
        older.Show(animated: false);
        var newer = _views.GetPopup("TrainSetToStorage")!;
        newer.Show(animated: false);

        // Each call undoes one thing: first the newer popup, then the older one, and only then the
        // screen.
        _views.Back();
        Assert.False(newer.IsShown);
        Assert.True(older.IsShown);
        _views.Back();
        Assert.False(older.IsShown);
        Assert.True(_views.IsShown("Storage"));
        _views.Back();
        Assert.False(_views.IsShown("Storage"));
    }

    [Fact]
    public void A_popup_shown_later_draws_in_front()
    {
        var a = _views.GetPopup("Plain")!;
        var b = _views.GetPopup("TrainSetToStorage")!;
        // The popup created second is shown first, so creation order and showing order differ and
        // only the latter can explain the result.
        b.Show(animated: false);
        a.Show(animated: false);

        // The last child of the canvas draws in front, so showing a popup has to move it to the
        // end of its siblings.
        Assert.Equal(a.SceneObject, a.SceneObject.Parent!.Children[^1]);
    }

    [Fact]
    public void Popups_made_again_after_their_canvas_went_with_its_scene()
    {
        var first = _views.GetPopup("Plain")!;
        // Destroys the shared canvas with the hidden popup under it, and the step lets the removal
        // take effect.
        first.SceneObject.Parent!.Destroy();
        _host.Step();

        var again = _views.GetPopup("Plain")!;

        // The lost popup was hidden and would normally be reused. The manager must notice that it
        // is gone and build both popup and canvas anew.
        Assert.NotSame(first, again);
        Assert.False(again.SceneObject.Parent!.IsDestroyed);
    }
}
