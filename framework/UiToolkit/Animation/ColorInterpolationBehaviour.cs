/*
 * Converts both end colours to HSV when a transition starts, then moves between them one step a
 * frame in a coroutine and writes each step to the graphic as RGB. StartTransition sets the shared
 * endpoints and elapsed time that Fade reads, so it has to run before each fade; OnEnable calls it
 * unless StartOnEnable is off.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Utils;

/// <summary>
/// Fades a graphic's colour from one colour to another through hue, saturation and value. The hue runs as a plain number
/// without wrapping round, so red to blue passes through the greens; the fade ends exactly on the target, opaque.
/// </summary>
public sealed class ColorInterpolationBehaviour : Component
{
    private Vector3 m_colorFromHsv;
    private Vector3 m_colorToHsv;
    private float m_elapsedTime;

    public Graphic? GraphicToColorize { get; set; }
    public Color ColorFrom { get; set; } = Color.White;
    public Color ColorTo { get; set; } = Color.White;
    public float TransitionTime { get; set; } = 0.25f;
    public bool StartOnEnable { get; set; } = true;

    protected override void OnEnable()
    {
        if (StartOnEnable) StartTransition();
    }

    public void StartTransition()
    {
        // Stops a fade still in progress, so two coroutines never write the colour and advance
        // m_elapsedTime together.
        StopAllRoutines();
        if (GraphicToColorize is null) return;
        m_colorFromHsv = ToHsv(ColorFrom);
        m_colorToHsv = ToHsv(ColorTo);
        m_elapsedTime = 0f;
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        while (m_elapsedTime < TransitionTime && MathF.Abs(TransitionTime) > 0.00001f)
        {
            m_elapsedTime += Time.DeltaTime;
            // The last frame usually overshoots: 0.256 s of 0.25 s gives 1.024, which the clamp
            // turns into 1, the target itself.
            var t = Math.Clamp(m_elapsedTime / TransitionTime, 0f, 1f);
            GraphicToColorize!.Color = FromHsv(Vector3.Lerp(m_colorFromHsv, m_colorToHsv, t));
            yield return null;
        }
    }

    /// <summary>Hue, saturation and value, each 0 to 1.</summary>
    public static Vector3 ToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        var hue = 0f;
        if (delta > 0f)
        {
            if (max == c.R) hue = (c.G - c.B) / delta % 6f;
            else if (max == c.G) hue = (c.B - c.R) / delta + 2f;
            else hue = (c.R - c.G) / delta + 4f;
            hue /= 6f;
            // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.5, then -0.083, and
            // wraps to 0.917.
            if (hue < 0f) hue += 1f;
        }
        return new Vector3(hue, max == 0f ? 0f : delta / max, max);
    }

    public static Color FromHsv(Vector3 hsv)
    {
        var (h, s, v) = (hsv.X, hsv.Y, hsv.Z);
        // Only the fraction of the hue counts, so 1 equals 0. Hue 0.25 at full saturation and
        // value gives sector 1.5, i = 1, f = 0.5, q = 0.5, hence (0.5, 1, 0).
        var sector = (h - MathF.Floor(h)) * 6f;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
