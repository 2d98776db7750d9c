using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Game.Scenes;

/// <summary>The loading screen shown while the management and game scenes load: the game's name on the sky backdrop.</summary>
public static class StartScene
{
    public const string Name = ApplicationNamespace.AppStateManager.StartSceneName;
    public const string Title = "Locomara";
    public const string LoadingText = "Loading...";

    public static readonly Color Sky = Color.FromBytes(0x7E, 0xC8, 0xF2);
    public static readonly Color Navy = Color.FromBytes(0x1B, 0x2A, 0x4A);

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("LoadingCanvas");
        // Above the game scenes, which load beneath it and take over when it is unloaded.
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 100);

        var backdrop = new SceneObject("Backdrop", canvas);
        backdrop.Transform.StretchToParent();
        backdrop.AddComponent<Image>(i => i.Color = Sky);

        AddLabel(canvas, "Title", Title, fontSize: 128, bold: true, y: 120, height: 200);
        AddLabel(canvas, "Loading", LoadingText, fontSize: 40, bold: false, y: -60, height: 80);
    }

    private static void AddLabel(SceneObject canvas, string name, string content, float fontSize, bool bold, float y, float height)
    {
        var label = new SceneObject(name, canvas);
        var rect = label.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(960, height);
        rect.AnchoredPosition = new Vector2(0, y);
        label.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = Navy;
        });
    }
}
