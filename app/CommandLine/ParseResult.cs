namespace Locomara.CommandLine;

/// <summary>Either the options, or the one line that says what was wrong.</summary>
public sealed record ParseResult(AppOptions? Options, string? Error)
{
    public static ParseResult Ok(AppOptions options) => new(options, null);
    public static ParseResult Fail(string error) => new(null, error);
}
