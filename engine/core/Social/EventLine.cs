namespace Engine.Social;

/// <summary>Writes an event and its parameters as one readable log line.</summary>
internal static class EventLine
{
    public static string Format<T>(string service, string name, IReadOnlyDictionary<string, T>? parameters)
    {
        if (parameters is null || parameters.Count == 0) return $"[{service}] event {name}";
        var pairs = string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"));
        return $"[{service}] event {name} ({pairs})";
    }
}
