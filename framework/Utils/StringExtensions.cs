using System.Text.RegularExpressions;

namespace Utils;

public static partial class StringExtensions
{
    /// <summary>
    /// ShopOfferType to shop_offer_type, XMLReader to xml_reader, cityTask3Reward to city_task_3_reward: the words of a
    /// Pascal or camel case name joined by underscores, lower case. Spaces, underscores and punctuation are dropped.
    /// </summary>
    public static string ToUnderscoreCase(this string text) =>
        string.Join("_", Words().Matches(text).Select(m => m.Value)).ToLowerInvariant();

    public static string? AsNullIfEmpty(this string? text) => string.IsNullOrEmpty(text) ? null : text;

    [GeneratedRegex(@"([A-Z][a-z]+)|(\d*[a-z]+)|(\d+[A-Z]?(?=[A-Z][a-z]+|$))|(\d+)|([A-Z]+(?=[A-Z][a-z]+))|([A-Z]+)")]
    private static partial Regex Words();
}
