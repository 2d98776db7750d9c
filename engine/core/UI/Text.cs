using System.Numerics;

namespace Engine.UI;

/// <summary>A text in the object's rectangle with a font size, colour, alignment and optional wrapping.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool Wrap { get; set; }

    public override void Draw(DrawContext context)
    {
        if (Content.Length == 0) return;
        var rect = Transform.Rect;
        var scale = context.Scale.Y;
        var size = FontSize * scale;
        var width = context.Metrics.MeasureWidth(Content, size, Bold);
        var quad = context.Quad(rect);
        var x = Alignment switch
        {
            HorizontalAlignment.Left => quad.TopLeft.X,
            HorizontalAlignment.Right => quad.TopLeft.X + quad.Size.X - width,
            _ => quad.Center.X - width / 2,
        };
        var lineHeight = context.Metrics.LineHeight(size);
        var y = VerticalAlignment switch
        {
            VerticalAlignment.Top => quad.TopLeft.Y,
            VerticalAlignment.Bottom => quad.TopLeft.Y + quad.Size.Y - lineHeight,
            _ => quad.Center.Y - lineHeight / 2,
        };
        context.Renderer.DrawText(Content, new Vector2(x, y), size, context.Fade(Color), Bold, quad.Rotation);
    }
}
