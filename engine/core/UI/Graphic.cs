using Engine.Core;

namespace Engine.UI;

/// <summary>A component that draws something in its object's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (texts usually not, images usually yes).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Whether everything this graphic draws lies inside its rectangle, so the walk may skip it when the rectangle is
    /// clipped away (rows scrolled out of a list). Texts can overflow and particles fly, so they say no.
    /// </summary>
    public virtual bool StaysInsideRect => true;

    public abstract void Draw(DrawContext context);
}
