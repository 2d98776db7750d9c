using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Guidance;

/// <summary>The tutorial's speech bubble: a text on a rounded bubble, moved where the step wants it.</summary>
public sealed class TutorialBubble : Component
{
    internal Text? tutorialBubbleText;

    public void SetupTutorialBubble(int posX, int posY, string text)
    {
        MoveTutorialBubble(posX, posY);
        SetTutorialText(text);
    }

    public void MoveTutorialBubble(int posX, int posY) => Transform.AnchoredPosition = new Vector2(posX, posY);

    public void SetTutorialText(string text)
    {
        SceneObject.SetActive(true);
        if (tutorialBubbleText is not null) tutorialBubbleText.Content = text;
    }

    public void HideTutorialBubble() => SceneObject.SetActive(false);
}
