/*
 * Builds the whole showcase screen in code when its scene is built, starting from one Canvas
 * object. Build makes the backdrop, optional music and header, then registers two views and a
 * popup with the ViewManager, and adds the bottom bar last because its ViewSwitcher shows the
 * first view straight away by name. The builders nest boxes whose positions are relative to their
 * parent, mostly measured from its top-left. Beyond the objects themselves no state is kept, so
 * building the scene again starts afresh, with nothing bought.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Engine.Views;
using static Locomara.Showcase.ShowcaseUi;
using Style = Locomara.Showcase.ShowcaseStyle;

namespace Locomara.Showcase;

/// <summary>
/// A screen that shows what the engine draws and how it answers: a title bar, a scrolling list of 30 rows, a looping
/// fill bar and dial, turned and scaled boxes, a faded group, a popup, and two views switched from the bottom bar.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int RowCount = 30;
    public const string TrainsView = "Trains";
    public const string WidgetsView = "Widgets";
    public const string LeavePopup = "LeaveStation";

    private const float HeaderHeight = 240;
    private const float NavHeight = 200;
    private const float RowHeight = 170;
    private const float RowGap = 16;

    /// <summary>
    /// The argument the scene table passes in is ignored; Build works from the captured runtime,
    /// which supplies the resources and the view manager.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        Fill(Inset(root, "Backdrop", 0, 0, 0, 0), Style.Sky);
        var art = new ShowcaseArt(runtime.Get<Resources>());
        // Without the track no AudioSource is added at all. The rows' purchase sound looks for
        // this same source among its parents, so it depends on the music being there.
        if (art.Clip("Music_Track1") is { } music)
            root.AddComponent<AudioSource>(a =>
            {
                a.Clip = music;
                a.Loop = true;
                a.Volume = 0.4f;
            });

        BuildHeader(root);
        var viewManager = runtime.Get<ViewManager>();
        // The top and bottom margins are the heights of the two bars, so changing either constant
        // moves the views along with its bar.
        var views = Inset(root, "Views", 0, HeaderHeight, 0, NavHeight);
        viewManager.RegisterView(TrainsView, BuildTrainsView(views, art));
        viewManager.RegisterView(WidgetsView, BuildWidgetsView(views, viewManager));
        // The views are registered as built objects, but the popup as a Template around
        // BuildPopup; OpenPopup asks for it by the same name and fills in its texts.
        viewManager.RegisterPopup(LeavePopup, new Template(LeavePopup, BuildPopup));
        BuildNavBar(root);
    }

    private static void BuildHeader(SceneObject root)
    {
        var header = Box(root, "Header", 0, 0, Canvas.ReferenceWidth, HeaderHeight);
        Fill(header, Style.Bar);
        Label(Box(header, "Title", 48, 48, 640, 90), "Text", "Locomara", Style.Title, Color.White, bold: true, HorizontalAlignment.Left);
        Label(Box(header, "Subtitle", 50, 146, 640, 50), "Text", "Engine showcase", Style.Small + 4, Color.White.WithAlpha(0.9f),
            alignment: HorizontalAlignment.Left);

        // A corner radius of half the height gives round ends: 42 for the 84-high badge, and 14
        // for the 28-unit dot, which becomes a circle. The starting colour and caption match what
        // LifecycleBadge shows with its initial flags.
        var badge = Box(header, "Status", 752, 80, 288, 84);
        Fill(badge, Style.BarDark, 42);
        var dot = Fill(Box(badge, "Dot", 26, 28, 28, 28), Style.Go, 14);
        var caption = Label(Box(badge, "Caption", 70, 0, 200, 84), "Text", "Running", Style.Small + 2, Color.White, bold: true,
            HorizontalAlignment.Left);
        badge.AddComponent<LifecycleBadge>(b =>
        {
            b.Dot = dot;
            b.Caption = caption;
        });
    }

    /// <summary>
    /// The frame both views share. The heading ends 114 units down (34 + 80), so callers place
    /// their own content below that, in the returned panel's coordinates.
    /// </summary>
    private static SceneObject Panel(SceneObject view, string heading)
    {
        var panel = Inset(view, "Panel", 30, 30, 30, 30);
        Fill(panel, Style.Panel, 40);
        Label(Box(panel, "Heading", 44, 34, 700, 80), "Text", heading, Style.Heading, Style.Navy, bold: true, HorizontalAlignment.Left);
        return panel;
    }

    private static SceneObject BuildTrainsView(SceneObject views, ShowcaseArt art)
    {
        var view = Inset(views, "TrainsView", 0, 0, 0, 0);
        var panel = Panel(view, "Train sets");
        Label(Box(panel, "Count", 700, 34, 276, 80), "Text", $"{RowCount} sets", Style.Small, Style.Muted, alignment: HorizontalAlignment.Right);

        var viewport = Inset(panel, "List", 20, 136, 44, 24);
        Fill(viewport, Color.Clear);
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        var t = content.Transform;
        // Anchored to the viewport's top edge at full width with the pivot on that edge, so the
        // content grows downwards as the fitter sets its height. With 30 rows that comes to 30 ×
        // 170 + 29 × 16 + 2 × 16 = 5596 units.
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(RowGap);
            g.Spacing = RowGap;
            g.ChildControlWidth = g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = false;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);

        // 1420 is the panel height this length is reckoned from. Taking off the list's margins
        // (136 and 24) and 16 at either end leaves 1228, starting at 152 = 136 + 16. It is a plain
        // number, so it must be changed by hand when the bar heights or panel margins change.
        var track = Box(panel, "Scrollbar", 986, 152, 14, 1420 - 136 - 24 - 32);
        Fill(track, Style.Track, 7);
        var handle = new SceneObject("Handle", track);
        // With no size of its own the handle covers just the area between its anchors.
        handle.Transform.SizeDelta = Vector2.Zero;
        Fill(handle, Style.Bar, 7);
        var bar = track.AddComponent<Scrollbar>(b =>
        {
            b.HandleRect = handle.Transform;
            b.Direction = ScrollbarDirection.BottomToTop;
        });
        viewport.AddComponent<ScrollView>(v =>
        {
            v.Content = content.Transform;
            v.Viewport = viewport.Transform;
            v.Horizontal = false;
            v.VerticalScrollbar = bar;
        });

        for (var i = 0; i < RowCount; i++) BuildRow(content, i, art);
        return view;
    }

    /// <summary>
    /// Builds one row from its zero-based index. Shown numbers count from one while picture names
    /// count from zero: index 0 is "Train set 001", earns 120 and looks for Loco_000_icon; index 29
    /// is "Train set 030" and earns 3600.
    /// </summary>
    private static void BuildRow(SceneObject content, int index, ShowcaseArt art)
    {
        var number = (index + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        var row = new SceneObject($"Row{number}", content);
        row.AddComponent<LayoutElement>(e => e.PreferredHeight = RowHeight);
        Fill(row, Style.Card, 28);

        var picture = Box(row, "Picture", 20, 20, 130, 130);
        // The remainder repeats the colours when the rows outnumber them: with six swatches, index
        // 6 gets the first one again.
        var sprite = art.Find($"Loco_{index:000}_icon");
        // A picture sits on white; without one a coloured tile with the number stands in.
        Fill(picture, sprite is null ? Style.Swatches[index % Style.Swatches.Length] : Color.White, 30);
        if (sprite is not null)
            Inset(picture, "Icon", 8, 8, 8, 8).AddComponent<Image>(i =>
            {
                i.Sprite = sprite;
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        else
            Label(picture, "Number", number, Style.Label, Color.White, bold: true);

        Label(Box(row, "Name", 178, 26, 500, 60), "Text", $"Train set {number}", Style.Label + 2, Style.Navy, bold: true,
            HorizontalAlignment.Left);
        Label(Box(row, "Detail", 178, 92, 500, 50), "Text", $"Earns {(index + 1) * 120} gold / h", Style.Small, Style.Muted,
            alignment: HorizontalAlignment.Left);

        var buy = Box(row, "Buy", 700, 35, 212, 100);
        // Declared before the handler because the handler switches off the very button that the
        // call below returns; C# rejects capturing a local that has no value yet. The null is
        // replaced before anyone can click.
        Button button = null!;
        var tap = art.Clip("Coin_Collect");
        button = Button(buy, "Buy", Style.Go, () =>
        {
            if (tap is not null) buy.GetComponentInParent<AudioSource>()?.PlayOneShot(tap);
            // The purchase lives only in the row's looks and the Interactable flag; no balance is
            // checked or changed.
            buy.GetComponent<Image>()!.Color = Style.Grey;
            buy.GetComponentInChildren<Text>()!.Content = "Owned";
            button.Interactable = false;
            EngineLog.Log($"Showcase: bought train set {number}");
        });
    }

    private static SceneObject BuildWidgetsView(SceneObject views, ViewManager viewManager)
    {
        var view = Inset(views, "WidgetsView", 0, 0, 0, 0);
        var panel = Panel(view, "Widgets");

        Label(Box(panel, "ProductionLabel", 44, 140, 600, 56), "Text", "Production", Style.Label, Style.Navy, alignment: HorizontalAlignment.Left);
        var track = Box(panel, "Bar", 44, 206, 932, 72);
        Fill(track, Style.Track, 36);
        // The fill covers the whole track, and FillAmount decides how much of it is drawn, so Loop
        // animates the bar without resizing it.
        var bar = Fill(Inset(track, "Fill", 0, 0, 0, 0), Style.Gold, 36);
        bar.FillMethod = FillMethod.Horizontal;
        Loop(bar);
        Label(track, "Percent", "0%", Style.Small + 4, Style.Navy, bold: true).SceneObject.AddComponent<FillPercent>(p => p.Source = bar);

        var dial = Box(panel, "Dial", 44, 330, 230, 230);
        Fill(dial, Style.Track, 115);
        var sweep = Fill(Inset(dial, "Sweep", 0, 0, 0, 0), Style.Blue, 115);
        sweep.FillMethod = FillMethod.Radial360;
        Loop(sweep);
        // A margin of 34 on each side leaves 230 − 68 = 162 units, and radius 81 makes that a
        // circle, so the sweep shows as a ring around it.
        var hub = Inset(dial, "Hub", 34, 34, 34, 34);
        Fill(hub, Color.White, 81);
        Label(hub, "Text", "Timer", Style.Small, Style.Navy, bold: true);

        var turned = Box(panel, "Turned", 330, 350, 280, 190);
        Fill(turned, Style.Gem, 30);
        // Box puts the pivot at the top-left corner; turning about the middle needs it in the
        // centre. Moving the pivot alone would shift the box, so the position gains half the size:
        // 330 + 140 across and 350 + 95 down.
        turned.Transform.Pivot = new Vector2(0.5f, 0.5f);
        turned.Transform.AnchoredPosition = new Vector2(330 + 140, -(350 + 95));
        turned.Transform.LocalRotation = 8;
        Label(turned, "Text", "Turned", Style.Label, Color.White, bold: true);

        var scaled = Box(panel, "Scaled", 650, 350, 320, 190);
        Fill(scaled, Style.Swatches[0], 30);
        scaled.Transform.Pivot = new Vector2(0.5f, 0.5f);
        scaled.Transform.AnchoredPosition = new Vector2(650 + 160, -(350 + 95));
        // Scaled about its centre, the 320 × 190 box appears as 256 × 152 around the same point,
        // and its caption shrinks with it.
        scaled.Transform.LocalScale = new Vector2(0.8f, 0.8f);
        Label(scaled, "Text", "Scaled", Style.Label, Color.White, bold: true);

        var faded = Box(panel, "Faded", 44, 610, 932, 130);
        // The alpha is set once on the group, while the box and its caption keep their own opaque
        // colours.
        faded.AddComponent<InteractionGroup>(g => g.Alpha = 0.5f);
        Fill(faded, Style.Blue, 30);
        Label(faded, "Text", "Half-faded group", Style.Label, Color.White, bold: true);

        Button(Box(panel, "OpenPopup", 190, 800, 640, 130), "Open popup", Style.Go, () => OpenPopup(viewManager));

        var sizes = Box(panel, "Type", 44, 990, 932, 380);
        Label(Box(sizes, "Small", 0, 0, 932, 50), "Text", "The quick brown fox jumps over the lazy dog", 28, Style.Muted,
            alignment: HorizontalAlignment.Left);
        Label(Box(sizes, "Label", 0, 70, 932, 60), "Text", "Labels read well at <b>36</b>, <color=#3CB85C>in colour</color>",
            Style.Label, Style.Navy, alignment: HorizontalAlignment.Left);
        Label(Box(sizes, "Gold", 0, 150, 466, 90), "Text", "12,345", 64, Style.Gold, bold: true, HorizontalAlignment.Left);
        Label(Box(sizes, "Gems", 466, 150, 466, 90), "Text", "1.2M", 64, Style.Gem, bold: true, HorizontalAlignment.Right);

        // The view starts inactive because the bottom bar opens on the trains; its tab brings it
        // up through the ViewManager.
        view.SetActive(false);
        return view;
    }

    /// <summary>Swings an image's fill from empty to full and back, for ever.</summary>
    private static void Loop(Image image)
    {
        // The starting value is one end of the swing: the tween goes from here to 1 in two seconds
        // and back in two more, and a loop count of -1 keeps it going.
        image.FillAmount = 0;
        image.TweenFill(1f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Texts and handlers are set at each opening. The indexes rely on the order in which
    /// BuildPopup adds them: title then body, Stay then Leave. The handlers are assigned rather
    /// than added, so reopening does not pile up answers.
    /// </summary>
    private static void OpenPopup(ViewManager viewManager)
    {
        if (viewManager.GetPopup(LeavePopup) is not { } popup) return;
        popup.Labels[0].Content = "Leave the station?";
        popup.Labels[1].Content = "Your trains keep running.";
        popup.Buttons[0].OnClick = () => Answer(popup, "Stay");
        popup.Buttons[1].OnClick = () => Answer(popup, "Leave");
        popup.Show();
    }

    private static void BuildPopup(SceneObject root)
    {
        root.Transform.StretchToParent();
        Fill(Inset(root, "Dim", 0, 0, 0, 0), Style.Dim);

        var panel = Centred(root, "Panel", 0, 0, 860, 500);
        Fill(panel, Style.Panel, 44);
        // Both texts start empty and both buttons do nothing until OpenPopup fills them in.
        var title = Label(Box(panel, "Title", 40, 56, 780, 80), "Text", "", Style.Heading, Style.Navy, bold: true);
        var body = Label(Box(panel, "Body", 40, 152, 780, 60), "Text", "", Style.Label, Style.Muted);
        var stay = Button(Box(panel, "Stay", 60, 310, 350, 130), "Stay", Style.Blue, () => { });
        var leave = Button(Box(panel, "Leave", 450, 310, 350, 130), "Leave", Style.Go, () => { });
        root.AddComponent<Popup>(p =>
        {
            p.Labels.Add(title);
            p.Labels.Add(body);
            p.AddButton(stay);
            p.AddButton(leave);
        });
    }

    private static void Answer(Popup popup, string answer)
    {
        EngineLog.Log($"Showcase: popup answered {answer}");
        popup.Hide();
    }

    private static void BuildNavBar(SceneObject root)
    {
        var nav = Box(root, "NavBar", 0, Canvas.ReferenceHeight - NavHeight, Canvas.ReferenceWidth, NavHeight);
        Fill(nav, Style.Bar);
        var switcher = nav.AddComponent<ViewSwitcher>();
        // The last argument must equal the tab's place in the order of these calls, because the
        // switcher finds tabs by position. The first tab spans 40 to 520 and the second 560 to
        // 1040.
        AddTab(nav, switcher, "TrainsTab", "Trains", 40, TrainsView, 0);
        AddTab(nav, switcher, "WidgetsTab", "Widgets", 560, WidgetsView, 1);
        // Must follow both AddTab calls, as Show ignores an index that has no tab yet. It is not
        // animated, so the screen opens with its first view in place.
        switcher.Show(0, animated: false);
    }

    private static void AddTab(SceneObject nav, ViewSwitcher switcher, string name, string caption, float x, string view, int index)
    {
        var tab = Box(nav, name, x, 30, 480, 140);
        var image = Fill(tab, Style.BarDark, 36);
        var text = Label(tab, "Caption", caption, Style.Label + 4, Color.White, bold: true);
        // Adds a bare Button component instead of using the Button helper, since the switcher
        // needs the tab's image and caption to recolour them.
        tab.AddComponent<Button>().OnClick.AddListener(() => switcher.Show(index));
        switcher.Add(view, image, text);
    }
}
