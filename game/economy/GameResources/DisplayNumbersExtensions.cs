using System.Globalization;

namespace Game;

/// <summary>
/// The short number format of every figure the player sees: plain below 1000, else K, M or B with at most one decimal,
/// cut off rather than rounded, always with "." whatever the device's language.
/// </summary>
public static class DisplayNumbersExtensions
{
    private const long THOUSAND = 1_000;
    private const long MILLION = 1_000_000;
    private const long BILLION = 1_000_000_000;

    public static string FormatToPlayer(this int number) => FormatToPlayer((long)number);

    public static string FormatToPlayer(this long number)
    {
        if (number < THOUSAND) return number.ToString(CultureInfo.InvariantCulture);
        var (divisor, suffix) = number >= BILLION ? (BILLION, "B") : number >= MILLION ? (MILLION, "M") : (THOUSAND, "K");
        var whole = number / divisor;
        var rest = number % divisor;
        var tenth = divisor / 10;
        return rest < tenth
            ? string.Create(CultureInfo.InvariantCulture, $"{whole}{suffix}")
            : string.Create(CultureInfo.InvariantCulture, $"{whole}.{rest / tenth}{suffix}");
    }
}
