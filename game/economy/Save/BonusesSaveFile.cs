using System.Text;
using Data.Bonus;

namespace Game;

/// <summary>"dataBonuses.json": for every bonus of the bonus package, in order, its name, whether it is in force and when it ends.</summary>
public static class BonusesSaveFile
{
    public const string FileName = "/dataBonuses.json";

    /// <summary>
    /// The root object, its array and the element objects make three levels; a file nested deeper
    /// is refused.
    /// </summary>
    private const int MAX_DEPTH = 3;

    public static void Write(StringBuilder json, DPackageBonuses package)
    {
        var bonuses = package._trainSetBonuses;
        json.Append('{').Append("\"bonuses\": [");
        for (var i = 0; i < bonuses.Length; i++)
        {
            var bonus = bonuses[i];
            json.Append('{')
                .Append("\"name\":").AppendQuoted(bonus._name).Append(',')
                .Append("\"ownsbyplayer\":").AppendBool(bonus._ownsByPlayer).Append(',')
                .AppendTime(bonus._deactivationTime)
                .Append(i == bonuses.Length - 1 ? "}" : "},");
        }
        json.Append(']').Append('}');
    }

    public static HelperDataBonuses Parse(string text)
    {
        using var document = SaveJson.Parse(text, MAX_DEPTH);
        var root = SaveJson.Members(document.RootElement, "the bonus file");
        var saved = new HelperDataBonuses();
        foreach (var element in SaveJson.Array(root, "bonuses", "the bonus file"))
        {
            var what = $"bonus {saved.bonuses.Count}";
            var members = SaveJson.Members(element, what);
            // Never read back, but every save writes it: an element without it was not written by the game.
            SaveJson.String(SaveJson.Required(members, "name", what), "name");
            var time = SaveJson.Time(members, what);
            saved.bonuses.Add(new HelperDataBonus
            {
                ownsbyplayer = SaveJson.Bool(SaveJson.Required(members, "ownsbyplayer", what), "ownsbyplayer"),
                Time = time,
            });
        }
        return saved;
    }

    /// <summary>Applies the saved elements to the bonuses in order; returns how many did not fit.</summary>
    public static int Apply(HelperDataBonuses saved, DPackageBonuses package)
    {
        // With 5 saved and 3 in the package, 3 are applied and 2 returned; with 2 saved, the third
        // bonus keeps its state and 0 is returned.
        var fitting = Math.Min(saved.bonuses.Count, package._trainSetBonuses.Length);
        for (var i = 0; i < fitting; i++)
        {
            var element = saved.bonuses[i];
            var bonus = package._trainSetBonuses[i];
            bonus._ownsByPlayer = element.ownsbyplayer;
            bonus._deactivationTime = element.Time;
        }
        return saved.bonuses.Count - fitting;
    }
}
