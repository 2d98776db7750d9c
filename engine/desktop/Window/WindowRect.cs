namespace Engine.Desktop.Window;

/// <summary>A rectangle on the desktop in screen pixels: a window's place and size, or a monitor's.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Contains(WindowRect inner) =>
        inner.X >= X && inner.Y >= Y && inner.X + inner.Width <= X + Width && inner.Y + inner.Height <= Y + Height;
}
