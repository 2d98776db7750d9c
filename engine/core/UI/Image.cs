using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite, or a plain (optionally rounded) colour, in the object's rectangle; partly drawn with a fill.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units for a plain colour.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: fill from the right; vertical: from the top.</summary>
    public bool FillFromEnd { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Transform.SizeDelta = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }

    public override void Draw(DrawContext context)
    {
        var fill = FillMethod == FillMethod.None ? ImageFill.Full : new ImageFill(FillMethod, FillAmount, FillFromEnd, FillClockwise);
        if (fill.Method != FillMethod.None && fill.Amount <= 0f) return;
        var rect = Transform.Rect;
        if (Sprite is null)
        {
            context.Renderer.FillRect(context.Quad(rect), context.Fade(Color), CornerRadius * context.Scale.X, fill);
            return;
        }
        if (PreserveAspect) rect = FitAspect(rect, Sprite.Width / Sprite.Height);
        context.Renderer.DrawSprite(Sprite, context.Quad(rect), context.Fade(Color), fill);
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }
}
