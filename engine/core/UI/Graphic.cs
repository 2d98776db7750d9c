using Engine.Core;

namespace Engine.UI;

/// <summary>A component that draws something in its object's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (texts usually not, images usually yes).</summary>
    public bool RaycastTarget { get; set; } = true;

    public abstract void Draw(DrawContext context);
}
