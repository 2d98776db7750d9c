using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Game.Scenes.GameScreen;

namespace Game.Scenes;

/// <summary>
/// The loading screen shown while the management and game scenes load: the game's first train on its rail above the
/// game's name, and a bar that keeps moving so the screen never looks frozen.
/// </summary>
public static class StartScene
{
    public const string Name = ApplicationNamespace.AppStateManager.StartSceneName;
    public const string Title = "Locomara";
    public const string LoadingText = "Loading...";

    private const float TrainY = 260f;
    private const float TrainScale = 1.1f;
    private const float BarWidth = 560f;
    private const float BarHeight = 36f;
    private const float BarLoopSeconds = 1.2f;

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("LoadingCanvas");
        // Above the game scenes, which load beneath it and take over when it is unloaded.
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 100);

        var backdrop = Ui.Stretched("Backdrop", canvas).AddSprite("Backdrop");
        if (backdrop.Sprite is null) backdrop.Color = Palette.Sky;

        AddTrain(canvas);
        AddLabel(canvas, "Title", Title, fontSize: 128, bold: true, y: 40, height: 200);
        AddLoadingBar(canvas);
        AddLabel(canvas, "Loading", LoadingText, fontSize: 40, bold: false, y: -170, height: 80);
    }

    /// <summary>The first locomotive with two wagons, coupled as on a rail slot, standing on a strip of track.</summary>
    private static void AddTrain(SceneObject canvas)
    {
        var train = Ui.Centered("Train", canvas, Ui.Center, new Vector2(0, TrainY), new Vector2(960, 220));
        train.Transform.LocalScale = new Vector2(TrainScale, TrainScale);
        Ui.Centered("Rail", train, Ui.Center, new Vector2(0, -88), new Vector2(1000, 64)).AddSprite("Rail_Track");
        Ui.Centered("Wagon2", train, Ui.Center, new Vector2(-330, 0), new Vector2(300, 200)).AddSprite("Wagon_000");
        Ui.Centered("Wagon1", train, Ui.Center, new Vector2(-90, 0), new Vector2(300, 200)).AddSprite("Wagon_000");
        Ui.Centered("Locomotive", train, Ui.Center, new Vector2(210, 0), new Vector2(360, 200)).AddSprite("Loco_000");
    }

    private static void AddLoadingBar(SceneObject canvas)
    {
        var back = Ui.Centered("LoadingBar", canvas, Ui.Center, new Vector2(0, -100), new Vector2(BarWidth, BarHeight));
        back.AddFill(Palette.Navy.WithAlpha(0.18f), BarHeight / 2);
        var fill = Ui.Stretched("Fill", back).AddFill(Palette.Gold, BarHeight / 2);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.SceneObject.AddComponent<LoopingFill>();
    }

    private static void AddLabel(SceneObject canvas, string name, string content, float fontSize, bool bold, float y, float height)
    {
        var label = Ui.Centered(name, canvas, Ui.Center, new Vector2(0, y), new Vector2(960, height));
        label.AddLabel(content, fontSize, Palette.Navy, bold);
    }

    /// <summary>Fills its image from empty to full again and again while the screen is up.</summary>
    private sealed class LoopingFill : Component
    {
        protected override void Start()
        {
            var image = GetComponent<Image>();
            image?.TweenFill(1f, BarLoopSeconds).SetEase(Ease.InOutSine).SetLoops(-1);
        }
    }
}
