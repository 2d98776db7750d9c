using System.Text.Json;
using System.Text.Json.Serialization;

namespace ApplicationNamespace;

/// <summary>The readers of the framework's data assets, generated at build time, so loading them needs no reflection.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, IncludeFields = true)]
[JsonSerializable(typeof(EnvironmentManagerDefinition))]
internal sealed partial class FrameworkJson : JsonSerializerContext;
