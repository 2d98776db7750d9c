using System.Text.RegularExpressions;

namespace Game.Tests.Model;

/// <summary>
/// The wallet is the one writer of the three balances while the game runs. A purchase that wrote the record itself would
/// skip the wallet's rules (a spend that pays in full or changes nothing, additions that stop at the largest figure), so
/// an assignment to a balance anywhere else in the game or its tools is a mistake. Reading a save fills the record as a
/// restore, not a change, and is the one exception.
/// </summary>
public sealed partial class WalletWritersTests
{
    private static readonly string[] Allowed = [Path.Combine("game", "model", "Wallet.cs"), Path.Combine("game", "economy", "Save", "PlayerSaveFile.cs")];

    [Fact]
    public void Nothing_but_the_wallet_changes_a_balance()
    {
        var root = RepositoryRoot();
        var found = new List<string>();
        foreach (var folder in new[] { "game", "tools", "app" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file);
                if (Allowed.Contains(relative) || relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                    if (WritesABalance().IsMatch(lines[i])) found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.Empty(found);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Locomara.slnx) is not above " + AppContext.BaseDirectory);
    }

    // An assignment, compound or not, or a step up or down; a comparison (==, >=, <=) is not one.
    [GeneratedRegex(@"\b_count(Gold|Gems|Population)\s*(\+\+|--|[-+*/]?=(?!=))")]
    private static partial Regex WritesABalance();
}
