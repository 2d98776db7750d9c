using System.Globalization;

namespace Game;

/// <summary>
/// The short number format of every figure the player sees: plain below 1000, else K, M or B with at most one decimal,
/// cut off rather than rounded, always with "." whatever the device's language.
/// </summary>
public static class DisplayNumbersExtensions
{
    /// <summary>Characters enough for any figure: "-9223372036854775808" below 1000, "9223372036.8B" above.</summary>
    public const int MAX_LENGTH = 20;

    private const long THOUSAND = 1_000;
    private const long MILLION = 1_000_000;
    private const long BILLION = 1_000_000_000;

    public static string FormatToPlayer(this int number) => FormatToPlayer((long)number);

    public static string FormatToPlayer(this long number)
    {
        Span<char> figure = stackalloc char[MAX_LENGTH];
        return new string(figure[..number.FormatToPlayer(figure)]);
    }

    /// <summary>
    /// Writes the figure into <paramref name="into"/> (<see cref="MAX_LENGTH"/> characters hold any) and answers its length,
    /// so a counter can see that its figure did not change without making a string.
    /// </summary>
    public static int FormatToPlayer(this long number, Span<char> into)
    {
        int length;
        if (number < THOUSAND)
        {
            number.TryFormat(into, out length, default, CultureInfo.InvariantCulture);
            return length;
        }
        var (divisor, suffix) = number >= BILLION ? (BILLION, 'B') : number >= MILLION ? (MILLION, 'M') : (THOUSAND, 'K');
        var rest = number % divisor;
        var tenth = divisor / 10;
        (number / divisor).TryFormat(into, out length, default, CultureInfo.InvariantCulture);
        if (rest >= tenth)
        {
            into[length++] = '.';
            into[length++] = (char)('0' + rest / tenth);
        }
        into[length++] = suffix;
        return length;
    }
}
