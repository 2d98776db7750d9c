using System.Reflection;

namespace Locomara.CommandLine;

/// <summary>The version the program was built as: the informational version its project sets.</summary>
public static class ProgramVersion
{
    public static string Text { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
