namespace Zelvane.Libraries.Logging;

/// <summary>Colours of <see cref="VaskConsole"/> lines; the name is written into the colour tag as spelled.</summary>
public enum TextColor
{
    Black = 0,
    White = 1,
    Red = 2,
    Green = 3,
    Blue = 4,
    Yellow = 5,
}
