using Engine.Rendering;
using Engine.UI;

namespace Utils;

/// <summary>An icon and its label, set and shown together.</summary>
public sealed class ImageTextPair
{
    public Image? Image { get; set; }
    public Text? Text { get; set; }

    public void Set(Sprite? sprite, string text)
    {
        if (Image!.Sprite != sprite) Image.Sprite = sprite;
        Text!.Content = text;
    }

    /// <summary>As <see cref="Set"/>, passing over a missing image or text.</summary>
    public void TrySet(Sprite? sprite, string text)
    {
        if (Image is not null && Image.Sprite != sprite) Image.Sprite = sprite;
        if (Text is not null) Text.Content = text;
    }

    public void SetActive(bool active)
    {
        Image?.SceneObject.SetActive(active);
        Text?.SceneObject.SetActive(active);
    }
}
