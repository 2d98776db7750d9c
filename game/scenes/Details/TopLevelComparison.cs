using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Details;

/// <summary>
/// At the top level the details panel hides the "now" side of the level comparison and the arrow, and the other side
/// shows the level reached. Left alone at the right under "Next level" it promised a level that does not exist: while
/// the "now" side is hidden, that side stands in the middle and reads "Profit now". It looks once a frame while the
/// screen is shown, and changes the layout only when the "now" side came or went.
/// </summary>
internal sealed class TopLevelComparison : Component
{
    internal SceneObject? _nowSide;
    internal RectTransform? _otherSide;
    internal Text? _otherCaption;
    internal Vector2 _besidePosition;
    internal Vector2 _alonePosition;
    internal string _besideCaption = "";
    internal string _aloneCaption = "";

    private bool? m_alone;

    protected override void LateUpdate()
    {
        if (_nowSide is null) return;
        var alone = !_nowSide.ActiveSelf;
        if (alone == m_alone) return;
        m_alone = alone;
        if (_otherSide is not null) _otherSide.AnchoredPosition = alone ? _alonePosition : _besidePosition;
        if (_otherCaption is not null) _otherCaption.Content = alone ? _aloneCaption : _besideCaption;
    }
}
