using System.Numerics;
using Engine.Core;
using Engine.Views;
using Game.Scenes.Collection;
using Game.Scenes.GameScreen;
using Game.Shop;
using static Game.Scenes.Palette;

namespace Game.Scenes.Shop;

/// <summary>The shop's own popup: the question asked before gems are spent, with a gem, the question, and Yes and No.</summary>
internal static class ShopPopups
{
    public const string YesLabel = "Yes";
    public const string NoLabel = "No";
    private static readonly Vector2 s_panel = new(900f, 560f);

    public static void Register(ViewManager views) =>
        views.RegisterPopup(GemSpendQuestion.POPUP_NAME, new Template(GemSpendQuestion.POPUP_NAME, BuildSpendGems));

    private static void BuildSpendGems(SceneObject root)
    {
        root.Transform.StretchToParent();
        // The dim takes every tap behind the question, so it is answered before anything else happens.
        Ui.Stretched("Dim", root).AddFill(Dim);
        var panel = Ui.ShadowedPanel("Panel", root, Ui.Center, Vector2.Zero, s_panel, 48f).SceneObject;
        var gem = Ui.Centered("Gem", panel, Ui.Top, new Vector2(0f, -110f), new Vector2(130f, 130f)).AddSprite("Icon_Gem");
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        var question = Ui.Pinned("Question", panel, Ui.Top, new Vector2(0f, -190f), new Vector2(s_panel.X - 80f, 160f))
            .AddLabel("", 48f, Navy).Shrinking();
        question.Wrap = true;
        var (yes, _) = ScreenFrame.SpriteButton(panel, "Yes", "Button_Green", YesLabel, Ui.Bottom, new Vector2(-210f, 100f),
            new Vector2(360f, 130f), 46f);
        var (no, _) = ScreenFrame.SpriteButton(panel, "No", "Button_Grey", NoLabel, Ui.Bottom, new Vector2(210f, 100f),
            new Vector2(360f, 130f), 46f);
        root.AddComponent<Popup>(p =>
        {
            p.Labels.Add(question);
            p.AddButton(yes);
            p.AddButton(no);
        });
    }
}
