using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Ads;

/// <summary>
/// The simulated video on screen: a dark layer over the whole window, above everything the game draws, that swallows
/// every tap, with a title and the seconds left until the reward.
/// </summary>
internal sealed class VideoOverlay
{
    public const int SortingOrder = 30000;
    public const string ObjectName = "[RewardedVideo]";

    private readonly SceneObject _root;
    private readonly Text _countdown;

    private VideoOverlay(SceneObject root, Text countdown)
    {
        _root = root;
        _countdown = countdown;
    }

    public static VideoOverlay Open(EngineRuntime runtime, float seconds)
    {
        var root = new SceneObject(ObjectName, runtime);
        // A scene load during the video must not take the screen away from under the countdown.
        root.KeepAcrossLoads();
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);

        var backdrop = new SceneObject("Backdrop", root);
        backdrop.Transform.StretchToParent();
        backdrop.AddComponent<Image>(i => i.Color = new Color(0.04f, 0.05f, 0.09f, 0.96f));

        AddText(root, "Title", "Video", 96, new Vector2(0, 140), bold: true);
        var countdown = AddText(root, "Countdown", "", 56, new Vector2(0, -40), bold: false);
        var overlay = new VideoOverlay(root, countdown);
        overlay.SetRemaining(seconds);
        return overlay;
    }

    public SceneObject Root => _root;

    public void SetRemaining(float seconds) =>
        _countdown.Content = $"Reward in {Math.Max(0, (int)Math.Ceiling(seconds - 1e-4))}";

    public void Close() => _root.Destroy();

    private static Text AddText(SceneObject parent, string name, string content, float size, Vector2 position, bool bold)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.AnchoredPosition = position;
        obj.Transform.SizeDelta = new Vector2(960, size * 1.5f);
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Bold = bold;
            t.Color = Color.White;
            t.Alignment = HorizontalAlignment.Center;
        });
    }
}
