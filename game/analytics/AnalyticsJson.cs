using System.Text.Json.Serialization;

namespace Analytics;

/// <summary>The writers of the envelopes the game sends, one for each event record, generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AnalyticsData<AnalyticsEventRegistration>))]
[JsonSerializable(typeof(AnalyticsData<AnalyticsEventLogin>))]
[JsonSerializable(typeof(AnalyticsData<AnalyticsEventLevelUp>))]
[JsonSerializable(typeof(AnalyticsData<AnalyticsEventTutorialStep>))]
[JsonSerializable(typeof(AnalyticsData<AnalyticsEventCapabilities>))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
