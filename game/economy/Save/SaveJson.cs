using System.Globalization;
using System.Text;
using System.Text.Json;
using Data;

namespace Game;

/// <summary>
/// Strict reading and exact writing of the save files' JSON. Reading accepts only what the game writes: objects without
/// repeated keys, no deeper than the records, with every key the game writes, integers that fit their field and lie in
/// its range; anything else is a damaged file.
/// </summary>
internal static class SaveJson
{
    public static readonly string[] TimeKeys = ["day", "month", "year", "hour", "minute", "second"];

    /// <summary>
    /// The caller owns the returned document and must dispose it. Parser errors, among them nesting
    /// beyond maxDepth, comments and trailing commas, are turned into damage so that callers handle
    /// one exception type.
    /// </summary>
    public static JsonDocument Parse(string text, int maxDepth)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new DamagedSaveException("the file is empty");
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = maxDepth });
        }
        catch (JsonException e)
        {
            throw new DamagedSaveException($"it is not JSON the game wrote ({e.Message})");
        }
    }

    /// <summary>The object's members by key; a repeated key or a value that is not an object is damage.</summary>
    public static Dictionary<string, JsonElement> Members(JsonElement element, string what)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new DamagedSaveException($"{what} is not an object");
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // TryAdd returns false for a key already stored, so the first repeat throws. Only this
        // object's own keys are compared; a nested object is checked when it is itself passed to
        // this method.
        foreach (var property in element.EnumerateObject())
            if (!members.TryAdd(property.Name, property.Value))
                throw new DamagedSaveException($"{what} has the key \"{property.Name}\" twice");
        return members;
    }

    public static JsonElement Required(Dictionary<string, JsonElement> members, string key, string what) =>
        members.TryGetValue(key, out var value) ? value : throw new DamagedSaveException($"{what} has no \"{key}\"");

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws InvalidOperationException on a value
    /// that is not a number, and SaveFile does not catch that. 2147483647 passes; 2147483648, 1.5
    /// and the string "5" are damage.
    /// </summary>
    public static int Int(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new DamagedSaveException($"\"{key}\" is not a whole number that fits");

    public static long Long(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number)
            ? number
            : throw new DamagedSaveException($"\"{key}\" is not a whole number that fits");

    /// <summary>A balance, count or index: no game ever holds a negative one.</summary>
    public static long NotNegative(long value, string key) =>
        value >= 0 ? value : throw new DamagedSaveException($"\"{key}\" is {value}, below 0");

    /// <summary>A text the file must hold under the key (names are written for people, and checked only to be there).</summary>
    public static string String(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : throw new DamagedSaveException($"\"{key}\" is not a text");

    /// <summary>
    /// JSON gives true and false separate kinds; 1, null and a quoted "true" count as damage.
    /// </summary>
    public static bool Bool(JsonElement value, string key) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new DamagedSaveException($"\"{key}\" is not true or false"),
    };

    /// <summary>
    /// Items go through Int, so one bad item rejects the whole list, and the message names the
    /// list's key.
    /// </summary>
    public static List<int> IntList(JsonElement value, string key)
    {
        if (value.ValueKind != JsonValueKind.Array) throw new DamagedSaveException($"\"{key}\" is not a list");
        var list = new List<int>(value.GetArrayLength());
        foreach (var item in value.EnumerateArray()) list.Add(Int(item, key));
        return list;
    }

    /// <summary>
    /// The list is new, but its elements still need the document to be open.
    /// </summary>
    public static List<JsonElement> Array(Dictionary<string, JsonElement> members, string key, string what)
    {
        var value = Required(members, key, what);
        if (value.ValueKind != JsonValueKind.Array) throw new DamagedSaveException($"\"{key}\" is not a list");
        return [.. value.EnumerateArray()];
    }

    /// <summary>The six date fields of an element; they must be all 0 (unset) or a real date and time.</summary>
    public static GameTimeData Time(Dictionary<string, JsonElement> members, string what)
    {
        // All six keys are mandatory. The initialisers run from top to bottom, so the first
        // missing or unfit one is the one reported.
        var time = new GameTimeData
        {
            _day = Int(Required(members, "day", what), "day"),
            _month = Int(Required(members, "month", what), "month"),
            _year = Int(Required(members, "year", what), "year"),
            _hour = Int(Required(members, "hour", what), "hour"),
            _minute = Int(Required(members, "minute", what), "minute"),
            _second = Int(Required(members, "second", what), "second"),
        };
        // DateTime has no year, month or day 0, so the all-zero time needs its own test to be
        // accepted.
        if (time.Equals(default(GameTimeData)) || time.TryGetDateTime(out _)) return time;
        throw new DamagedSaveException($"{what} has the impossible date {time}");
    }

    // ----- writing: appended to the file's text, numbers included, so a save makes no strings of its own -----

    public static StringBuilder AppendTime(this StringBuilder json, GameTimeData time) => json
        .Append("\"day\":").AppendNumber(time._day).Append(',')
        .Append("\"month\":").AppendNumber(time._month).Append(',')
        .Append("\"year\":").AppendNumber(time._year).Append(',')
        .Append("\"hour\":").AppendNumber(time._hour).Append(',')
        .Append("\"minute\":").AppendNumber(time._minute).Append(',')
        .Append("\"second\":").AppendNumber(time._second);

    public static StringBuilder AppendNumber(this StringBuilder json, long value)
    {
        // Formatted on the stack: 20 characters hold any long, and an interpolated append boxes the number until the JIT
        // has optimised it, which a save that runs every half minute waits long for.
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        return json.Append(digits[..length]);
    }

    public static StringBuilder AppendBool(this StringBuilder json, bool value) => json.Append(value ? "true" : "false");

    /// <summary>A name between double quotes; quotes, backslashes and control characters escaped, everything else as it is.</summary>
    public static StringBuilder AppendQuoted(this StringBuilder json, string? text)
    {
        json.Append('"');
        foreach (var c in text ?? "")
        {
            switch (c)
            {
                case '"': json.Append("\\\""); break;
                case '\\': json.Append("\\\\"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                default:
                    if (c < ' ') json.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else json.Append(c);
                    break;
            }
        }
        return json.Append('"');
    }
}
