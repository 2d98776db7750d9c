using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// A screen as big as the game's biggest: a top bar, 15 rail slots, a scroll list of 100 rows, a city of 49 buildings and
/// the navigation bar, about 1500 objects with images, texts, buttons and a small per-frame behaviour on each slot, row
/// and building. Everything is active at once, so it is the upper bound of what one frame has to visit.
/// </summary>
public static class GameScreen
{
    public const int RailSlots = 15;
    public const int ListRows = 100;
    public const int Buildings = 49;

    // A real picture of the game's content, so a benchmark that draws into a window has something to sample.
    private static readonly Texture Atlas = new("Textures/Backdrop.png", 540, 960);
    private static readonly Sprite Train = new("train", Atlas, new RectF(0, 0, 256, 128));
    private static readonly Sprite Wagon = new("wagon", Atlas, new RectF(256, 0, 192, 128));
    private static readonly Sprite Coin = new("coin", Atlas, new RectF(448, 0, 64, 64));
    private static readonly Sprite House = new("house", Atlas, new RectF(512, 0, 256, 256));

    /// <summary>Builds the screen as a root canvas of the runtime's active scene and runs one frame so everything started.</summary>
    public static SceneObject Build(EngineRuntime runtime)
    {
        var canvas = new SceneObject("Canvas", runtime);
        canvas.AddComponent<Canvas>();

        BuildTopBar(canvas);
        var rails = Panel("Rails", canvas, new Vector2(0, 0.35f), new Vector2(1, 0.9f));
        for (var i = 0; i < RailSlots; i++) BuildRailSlot(rails, i);

        var shop = Panel("Shop", canvas, new Vector2(0, 0.1f), new Vector2(0.5f, 0.35f));
        var viewport = Panel("Viewport", shop, Vector2.Zero, Vector2.One);
        viewport.AddComponent<RectMask>();
        var content = Panel("Content", viewport, new Vector2(0, 1), Vector2.One);
        for (var i = 0; i < ListRows; i++) BuildListRow(content, i);

        var city = Panel("City", canvas, new Vector2(0.5f, 0.1f), new Vector2(1, 0.35f));
        for (var i = 0; i < Buildings; i++) BuildBuilding(city, i);

        BuildNavigationBar(canvas);
        runtime.RunFrame(1f / 60f);
        return canvas;
    }

    /// <summary>Counts the objects of a tree, the root included.</summary>
    public static int CountObjects(SceneObject root)
    {
        var count = 1;
        foreach (var child in root.Children) count += CountObjects(child);
        return count;
    }

    private static void BuildTopBar(SceneObject canvas)
    {
        var bar = Panel("TopBar", canvas, new Vector2(0, 0.9f), Vector2.One);
        bar.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.7f, 0.9f));
        Icon("GoldIcon", bar, Coin, new Vector2(60, -60));
        Label("Gold", bar, "1.2M", new Vector2(200, -60), 56, bold: true);
        Icon("GemsIcon", bar, Coin, new Vector2(560, -60));
        Label("Gems", bar, "340", new Vector2(700, -60), 56, bold: true);
        Label("People", bar, "12.5K", new Vector2(960, -60), 40);
    }

    // Fifteen objects: the slot, its rail, a train with three wagons, a progress bar, two labels, two buttons and a coin.
    private static void BuildRailSlot(SceneObject rails, int index)
    {
        var slot = Item($"Slot{index}", rails, new Vector2(0, -60 - index * 110), new Vector2(1040, 100));
        slot.AddComponent<Image>(i => i.CornerRadius = 16);
        slot.AddComponent<Ticker>();
        Icon("Rail", slot, Wagon, new Vector2(0, -10), new Vector2(1000, 12));
        var train = Icon("Train", slot, Train, new Vector2(-300, 10));
        for (var w = 0; w < 3; w++) Icon($"Wagon{w}", train, Wagon, new Vector2(200 + w * 190, 0));
        var progress = Icon("ProgressBg", slot, null, new Vector2(0, -40), new Vector2(600, 20));
        StretchedImage("ProgressFill", progress, i =>
        {
            i.Color = Color.Green;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.4f;
        });
        Label("Gold", slot, "12.5K", new Vector2(300, 20), 40, bold: true);
        Label("Level", slot, "Lv 3", new Vector2(-460, 20), 32);
        ButtonWithLabel("Collect", slot, "Take", new Vector2(420, 0));
        ButtonWithLabel("Upgrade", slot, "Upgrade", new Vector2(-420, -30));
        Icon("Coin", slot, Coin, new Vector2(220, 20));
    }

    // Eight objects: the row, its icon, name and price, a buy button with its label, a lock and a badge.
    private static void BuildListRow(SceneObject content, int index)
    {
        var row = Item($"Row{index}", content, new Vector2(0, -80 - index * 160), new Vector2(520, 150));
        row.AddComponent<Image>(i => i.CornerRadius = 20);
        row.AddComponent<Ticker>();
        Icon("Icon", row, Train, new Vector2(-180, 0));
        Label("Name", row, $"Train set {index + 1:000}", new Vector2(20, 30), 32);
        Label("Price", row, "25.0K", new Vector2(20, -30), 36, bold: true);
        ButtonWithLabel("Buy", row, "Buy", new Vector2(190, 0));
        Icon("Lock", row, Coin, new Vector2(-230, 50));
        Label("Badge", row, "New", new Vector2(-230, -50), 28);
    }

    // Nine objects: the plot, its building and shadow, name and price, a buy button with its label, population icon and text.
    private static void BuildBuilding(SceneObject city, int index)
    {
        var plot = Item($"Building{index}", city, new Vector2(-200 + index % 7 * 70, -40 - index / 7 * 70), new Vector2(64, 64));
        plot.AddComponent<Ticker>();
        Icon("Shadow", plot, null, new Vector2(0, -28), new Vector2(60, 10));
        Icon("House", plot, House, Vector2.Zero, new Vector2(60, 60));
        Label("Name", plot, $"House {index + 1}", new Vector2(0, 40), 28);
        Label("Price", plot, "1.5M", new Vector2(0, -40), 28, bold: true);
        ButtonWithLabel("Buy", plot, "Build", new Vector2(0, -70));
        Icon("PeopleIcon", plot, Coin, new Vector2(-20, 60), new Vector2(24, 24));
        Label("People", plot, "+120", new Vector2(20, 60), 28);
    }

    private static void BuildNavigationBar(SceneObject canvas)
    {
        var bar = Panel("NavigationBar", canvas, Vector2.Zero, new Vector2(1, 0.1f));
        bar.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.7f, 0.9f));
        string[] names = ["Rails", "Trains", "City", "Shop", "Settings"];
        for (var i = 0; i < names.Length; i++) ButtonWithLabel(names[i], bar, names[i], new Vector2(-432 + i * 216, 0));
    }

    private static SceneObject Panel(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var panel = new SceneObject(name, parent);
        panel.Transform.AnchorMin = anchorMin;
        panel.Transform.AnchorMax = anchorMax;
        panel.Transform.SizeDelta = Vector2.Zero;
        return panel;
    }

    /// <summary>An item anchored at the top centre of its parent, as lists and rails place theirs.</summary>
    private static SceneObject Item(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var item = new SceneObject(name, parent);
        item.Transform.AnchorMin = new Vector2(0.5f, 1);
        item.Transform.AnchorMax = new Vector2(0.5f, 1);
        item.Transform.AnchoredPosition = position;
        item.Transform.SizeDelta = size;
        return item;
    }

    private static SceneObject Icon(string name, SceneObject parent, Sprite? sprite, Vector2 position, Vector2? size = null)
    {
        var icon = new SceneObject(name, parent);
        icon.Transform.AnchoredPosition = position;
        icon.Transform.SizeDelta = size ?? new Vector2(sprite?.Width ?? 100, sprite?.Height ?? 100);
        icon.AddComponent<Image>(i => i.Sprite = sprite);
        return icon;
    }

    private static void Label(string name, SceneObject parent, string content, Vector2 position, float fontSize, bool bold = false)
    {
        var label = new SceneObject(name, parent);
        label.Transform.AnchoredPosition = position;
        label.Transform.SizeDelta = new Vector2(240, fontSize * 1.4f);
        label.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = new Color(0.1f, 0.15f, 0.35f);
        });
    }

    private static void ButtonWithLabel(string name, SceneObject parent, string label, Vector2 position)
    {
        var button = new SceneObject(name, parent);
        button.Transform.AnchoredPosition = position;
        button.Transform.SizeDelta = new Vector2(180, 80);
        button.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.3f, 0.8f, 0.3f);
            i.CornerRadius = 24;
        });
        button.AddComponent<Button>();
        Label("Label", button, label, Vector2.Zero, 32, bold: true);
    }

    private static void StretchedImage(string name, SceneObject parent, Action<Image> configure)
    {
        var child = new SceneObject(name, parent);
        child.Transform.StretchToParent();
        child.AddComponent(configure);
    }
}
