using System.Globalization;
using Engine.Core;
using Engine.Views;

namespace Game.Shop;

/// <summary>
/// Gems are the scarce currency: before a purchase spends them, the player is asked once, with the price and the name of
/// what they buy. Only Yes goes on; No, like a missing question, leaves everything as it was.
/// </summary>
public static class GemSpendQuestion
{
    public const string POPUP_NAME = "SpendGems";

    public static string QuestionOf(int gems, string name) =>
        "Spend " + gems.ToString(CultureInfo.InvariantCulture) + (gems == 1 ? " gem" : " gems") + " on " + name + "?";

    /// <summary>Shows the question; <paramref name="onYes"/> runs when the player answers Yes.</summary>
    public static void Ask(EngineRuntime runtime, int gems, string name, Action onYes)
    {
        var popup = runtime.Get<ViewManager>().GetPopup(POPUP_NAME);
        if (popup is not { Labels.Count: > 0, Buttons.Count: >= 2 }) return;
        popup.Labels[0].Content = QuestionOf(gems, name);
        popup.Buttons[0].OnClick = () =>
        {
            popup.Hide();
            onYes();
        };
        popup.Buttons[1].OnClick = () => popup.Hide();
        popup.Show();
    }
}
