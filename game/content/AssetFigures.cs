using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Content;

/// <summary>
/// The figures of a data asset that the rules divide by or count with, checked when the asset loads: a production cycle
/// of 0 seconds, a negative price or a population of nothing would otherwise divide by zero, pay for free or never unlock,
/// far from the file that caused it. Fields are named as the files name them and found through the assets' JSON contracts;
/// nested records and lists are walked, while a shared asset named in a field is checked by its own load.
/// </summary>
internal static class AssetFigures
{
    /// <summary>Cycle lengths, paid amounts, prices, multipliers and population steps: more than zero.</summary>
    private static readonly HashSet<string> s_positive = new(StringComparer.Ordinal)
    {
        "_productionTime", "_goldProductionValue", "_priceUpgrade", "_purchasePrice", "_populationLimit",
        "_populationValue", "_multiplier",
    };

    /// <summary>Durations and amounts where 0 has a meaning (a free offer, no limit, no gems) but a negative one has none.</summary>
    private static readonly HashSet<string> s_notNegative = new(StringComparer.Ordinal)
    {
        "_durationTime", "_price", "_purchaseGemValue", "_gemValueForPlayer", "_activationPopulation",
        "_deactivationPopulation", "_countGold", "_countGems", "_countPopulation", "_trainSlotPurchasePrices",
    };

    /// <summary>The first figure out of its range, as "field is value; it must be ...", or null when all are sound.</summary>
    public static string? FindProblem(object asset, JsonSerializerOptions options) => Walk(asset, "", depth: 0, options);

    private static string? Walk(object holder, string where, int depth, JsonSerializerOptions options)
    {
        // Nesting deeper than this is not in any asset; stopping keeps a self-holding record from looping.
        if (depth > 16) return null;
        var contract = options.GetTypeInfo(holder.GetType());
        if (contract.Kind != JsonTypeInfoKind.Object) return null;
        foreach (var field in contract.Properties)
        {
            var value = field.Get?.Invoke(holder);
            if (value is null) continue;
            var path = where.Length == 0 ? field.Name : where + "." + field.Name;
            var problem = Check(field.Name, value, path) ?? WalkInside(value, path, depth, options);
            if (problem is not null) return problem;
        }
        return null;
    }

    private static string? Check(string name, object value, string path)
    {
        var positive = s_positive.Contains(name);
        if (!positive && !s_notNegative.Contains(name)) return null;
        if (value is IEnumerable list and not string)
        {
            var i = 0;
            foreach (var item in list)
            {
                var problem = CheckFigure(item, $"{path}[{i++}]", positive);
                if (problem is not null) return problem;
            }
            return null;
        }
        return CheckFigure(value, path, positive);
    }

    private static string? CheckFigure(object? value, string path, bool positive)
    {
        double? figure = value switch
        {
            int i => i,
            long l => l,
            float f => f,
            double d => d,
            _ => null,
        };
        if (figure is not { } x) return null;
        if (!double.IsFinite(x)) return $"{path} is {value}; it must be a finite number";
        if (positive && x <= 0) return $"{path} is {value}; it must be more than 0";
        if (!positive && x < 0) return $"{path} is {value}; it must be 0 or more";
        return null;
    }

    private static string? WalkInside(object value, string path, int depth, JsonSerializerOptions options)
    {
        if (IsLeaf(value)) return null;
        if (value is IEnumerable items)
        {
            var i = 0;
            foreach (var item in items)
            {
                var problem = item is null || IsLeaf(item) ? null : Walk(item, $"{path}[{i}]", depth + 1, options);
                if (problem is not null) return problem;
                i++;
            }
            return null;
        }
        return Walk(value, path, depth + 1, options);
    }

    /// <summary>Values with no figures of their own inside, and shared assets, which their own load checks.</summary>
    private static bool IsLeaf(object value) =>
        value is string or SpriteRef || value.GetType().IsPrimitive || value.GetType().IsEnum
        || (value is DataAsset asset && asset.AssetName.Length > 0) || AssetJson.IsGameEvent(value.GetType());
}
