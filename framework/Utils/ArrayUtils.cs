namespace Utils;

public static class ArrayUtils
{
    /// <summary>
    /// The distinct items in order of first appearance, with how often each appeared in <paramref name="counts"/>.
    /// <paramref name="isEqualComparison"/> is called with the item already collected first and the new item second.
    /// </summary>
    public static List<T> GenerateUniqueWithCounts<T>(IEnumerable<T> items, Func<T, T, bool> isEqualComparison, out List<int> counts)
    {
        var unique = new List<T>();
        counts = [];
        foreach (var item in items)
        {
            var index = unique.FindIndex(collected => isEqualComparison(collected, item));
            if (index >= 0)
            {
                counts[index]++;
                continue;
            }
            unique.Add(item);
            counts.Add(1);
        }
        return unique;
    }
}
