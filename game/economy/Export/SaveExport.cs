using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Game;

/// <summary>
/// One file that carries a whole save out of the data folder and back: the format's name and version, when it was made,
/// the texts of the five save files under their names, and a SHA-256 over all of that. Reading trusts nothing in it: the
/// size is checked before anything is read, only the five known names are taken (never a path), and a file whose checksum
/// does not match, or which a newer version of the game made, is refused. The texts are checked by the save files' own
/// readers before an import uses them (<see cref="SaveTransfer"/>).
/// </summary>
public sealed class SaveExport
{
    public const string FORMAT = "locomara-save-export";
    public const int VERSION = 1;

    /// <summary>Five files of at most a few kilobytes each; a larger file was not made by this game.</summary>
    public const int MAX_BYTES = 2 << 20;

    /// <summary>The five files, in the order they are written and checked.</summary>
    public static readonly string[] FileNames =
        ["dataPlayer.json", "dataTrainSets.json", "dataShopOffers.json", "dataBonuses.json", "dataPlayerId.json"];

    private const string CREATED_FORMAT = "yyyy-MM-ddTHH:mm:ss";

    public SaveExport(DateTime created, IReadOnlyList<string> texts)
    {
        if (texts.Count != FileNames.Length) throw new ArgumentException($"An export holds {FileNames.Length} files, not {texts.Count}.", nameof(texts));
        // Whole seconds, as the file keeps them, so what is read back equals what was written.
        Created = new DateTime(created.Ticks - created.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Local);
        Texts = [.. texts];
    }

    /// <summary>When the export was made, on the game's clock.</summary>
    public DateTime Created { get; }

    /// <summary>The files' texts, in the order of <see cref="FileNames"/>.</summary>
    public IReadOnlyList<string> Texts { get; }

    public string Text(string fileName) => Texts[Array.IndexOf(FileNames, fileName)];

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", FORMAT);
            json.WriteNumber("version", VERSION);
            json.WriteString("created", CreatedText);
            json.WriteStartObject("files");
            for (var i = 0; i < FileNames.Length; i++) json.WriteString(FileNames[i], Texts[i]);
            json.WriteEndObject();
            json.WriteString("sha256", Checksum(CreatedText, Texts));
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads an export file from the disk; a file that is not a plain file of at most <see cref="MAX_BYTES"/> is refused unread.</summary>
    public static SaveExport ReadFile(string path)
    {
        var status = DurableFile.TryRead(path, MAX_BYTES, out var text);
        return status switch
        {
            ReadStatus.Ok => Parse(text),
            ReadStatus.Missing => throw new SaveExportRefusedException($"There is no file {Path.GetFileName(path)}."),
            ReadStatus.TooLarge => throw new SaveExportRefusedException($"The file is larger than {MAX_BYTES >> 20} MiB: it is not a save export."),
            ReadStatus.NotRegular => throw new SaveExportRefusedException("It is not a plain file."),
            ReadStatus.NotText => throw new SaveExportRefusedException("The file is not text: it is not a save export."),
            _ => throw new SaveExportRefusedException("The file cannot be read."),
        };
    }

    public static SaveExport Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 3 });
        }
        catch (JsonException)
        {
            throw new SaveExportRefusedException("The file is cut short or damaged: it is not a whole save export.");
        }
        using (document)
        {
            var root = Members(document.RootElement);
            if (!root.TryGetValue("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FORMAT)
                throw new SaveExportRefusedException("The file is not a save export of this game.");
            if (!root.TryGetValue("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number < 1)
                throw new SaveExportRefusedException("The file is not a save export of this game.");
            if (number > VERSION)
                throw new SaveExportRefusedException($"The save was exported by a newer version of the game (format {number}); update the game to import it.");

            var created = StringOf(root, "created");
            var filesElement = root.TryGetValue("files", out var f) ? f : throw Damaged();
            var files = Members(filesElement);
            if (files.Count != FileNames.Length) throw Damaged();
            var texts = new string[FileNames.Length];
            for (var i = 0; i < FileNames.Length; i++) texts[i] = StringOf(files, FileNames[i]);
            if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(StringOf(root, "sha256")), Encoding.ASCII.GetBytes(Checksum(created, texts))))
                throw new SaveExportRefusedException("The file was changed after it was exported (its checksum does not match).");
            if (!DateTime.TryParseExact(created, CREATED_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
                throw Damaged();
            return new SaveExport(DateTime.SpecifyKind(when, DateTimeKind.Local), texts);
        }
    }

    private string CreatedText => Created.ToString(CREATED_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Over every figure the file holds but the checksum itself, each text preceded by its length, so no two contents share one.</summary>
    private static string Checksum(string created, IReadOnlyList<string> texts)
    {
        var all = new StringBuilder().Append(FORMAT).Append('\n').Append(VERSION).Append('\n').Append(created).Append('\n');
        for (var i = 0; i < FileNames.Length; i++)
            all.Append(FileNames[i]).Append('\n').Append(texts[i].Length).Append('\n').Append(texts[i]).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(all.ToString())));
    }

    private static Dictionary<string, JsonElement> Members(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new SaveExportRefusedException("The file is not a save export of this game.");
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
            if (!members.TryAdd(property.Name, property.Value)) throw Damaged();
        return members;
    }

    private static string StringOf(Dictionary<string, JsonElement> members, string key) =>
        members.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : throw Damaged();

    private static SaveExportRefusedException Damaged() => new("The save export is damaged: part of it is missing or repeated.");
}
