/*
 * Turns the engine's float colours into Raylib's byte colours for drawing.
 */
using EngineColor = Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

internal static class RaylibColors
{
    public static RaylibColor ToRaylib(this EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.2 gives 255, and 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
