using System.Text;
using Data;

namespace Game;

/// <summary>
/// "dataTrainSets.json": for every train set of the catalogue, in order, whether the player owns it, its level and when
/// its current cycle started. A file with fewer elements leaves the rest as they are; one with more loads what fits.
/// </summary>
public static class TrainSetsSaveFile
{
    public const string FileName = "/dataTrainSets.json";

    private const int MAX_DEPTH = 3;

    public static void Write(StringBuilder json, DPackageTrainSets package)
    {
        json.Append('{').Append("\"trainsets\": [");
        for (var i = 0; i < package._trainSets.Length; i++)
        {
            var trainSet = package._trainSets[i];
            json.Append('{')
                .Append("\"ownsbyplayer\":").AppendBool(trainSet._ownsByPlayer).Append(',')
                .Append("\"level\":").AppendNumber(trainSet._level).Append(',')
                .AppendTime(trainSet._activationTime)
                .Append(i == package._trainSets.Length - 1 ? "}" : "},");
        }
        json.Append(']').Append('}');
    }

    public static HelperDataTrainSets Parse(string text)
    {
        using var document = SaveJson.Parse(text, MAX_DEPTH);
        var root = SaveJson.Members(document.RootElement, "the train set file");
        var saved = new HelperDataTrainSets();
        foreach (var element in SaveJson.Array(root, "trainsets", "the train set file"))
        {
            var what = $"train set {saved.trainsets.Count}";
            var members = SaveJson.Members(element, what);
            var time = SaveJson.Time(members, what);
            var level = SaveJson.Int(SaveJson.Required(members, "level", what), "level");
            if (level is < 1 or > DTrainSet.MAX_LEVEL) throw new DamagedSaveException($"{what} has the level {level}");
            saved.trainsets.Add(new HelperDataTrainSet
            {
                ownsbyplayer = SaveJson.Bool(SaveJson.Required(members, "ownsbyplayer", what), "ownsbyplayer"),
                level = level,
                Time = time,
            });
        }
        return saved;
    }

    /// <summary>Applies the saved elements to the catalogue in order; returns how many did not fit.</summary>
    public static int Apply(HelperDataTrainSets saved, DPackageTrainSets package)
    {
        var fitting = Math.Min(saved.trainsets.Count, package._trainSets.Length);
        for (var i = 0; i < fitting; i++)
        {
            var element = saved.trainsets[i];
            var trainSet = package._trainSets[i];
            trainSet._ownsByPlayer = element.ownsbyplayer;
            trainSet._level = element.level;
            trainSet._activationTime = element.Time;
        }
        return saved.trainsets.Count - fitting;
    }
}
