using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One-line switches for UI elements, and the colours of a price the player can or cannot afford. An element the scene
/// left unassigned is skipped, so a partly built screen never stops the logic behind it.
/// </summary>
public static class UIComponentExtensions
{
    public static readonly Color ColorEnoughResources = new(1f, 1f, 1f, 1f);
    public static readonly Color ColorNotEnoughResources = new(1f, 0f, 0f, 1f);

    public static void Activate(this SceneObject? element) => element?.SetActive(true);
    public static void Deactivate(this SceneObject? element) => element?.SetActive(false);

    public static void Activate(this RectTransform? element) => element?.SceneObject.SetActive(true);
    public static void Deactivate(this RectTransform? element) => element?.SceneObject.SetActive(false);

    public static void Activate(this Image? element) => element?.SceneObject.SetActive(true);
    public static void Deactivate(this Image? element) => element?.SceneObject.SetActive(false);

    public static void Activate(this Text? element) => element?.SceneObject.SetActive(true);
    public static void Deactivate(this Text? element) => element?.SceneObject.SetActive(false);

    public static void Activate(this Button? element) => element?.SceneObject.SetActive(true);
    public static void Deactivate(this Button? element) => element?.SceneObject.SetActive(false);

    public static void EnoughResources(this Text? text) => SetColor(text, ColorEnoughResources);
    public static void EnoughResources(this Image? image) => SetColor(image, ColorEnoughResources);

    public static void NotEnoughResources(this Text? text) => SetColor(text, ColorNotEnoughResources);

    /// <summary>Tints an unaffordable price's image red, like its text, so both forms say the same thing.</summary>
    public static void NotEnoughResources(this Image? image) => SetColor(image, ColorNotEnoughResources);

    private static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic is not null) graphic.Color = color;
    }
}
