using Engine.Events;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>The mouse pointer's shape in the window, through the window library.</summary>
internal sealed class RaylibPointerCursor : IPointerCursor
{
    public void Show(PointerCursorShape shape) =>
        Raylib.SetMouseCursor(shape == PointerCursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
}
