using Engine.Core;
using Engine.UI;

namespace Utils;

/// <summary>An invisible touch target: takes pointer hits and draws nothing.</summary>
public sealed class SimpleGraphic : Graphic
{
    public SimpleGraphic()
    {
        Color = Color.Clear;
        RaycastTarget = true;
    }

    public override void Draw(DrawContext context) { }
}
