/*
 * Renders the catalogue's sprites to PNG files in the Textures folder and gathers them on a
 * contact sheet. Main reads the switches, filters the catalogue, paints and saves the jobs in
 * parallel, then writes the sheet and frees the images. The --preview and --designs switches do
 * their own work and return during parsing, before any sprite is rendered.
 */
using ArtGen.Core;
using ArtGen.Trains;

namespace ArtGen;

/// <summary>
/// Writes every sprite and sound of the game under the given content folder. Everything is drawn
/// from seeds, so a second run writes the same bytes.
/// Usage: artgen [content-dir] [--sheet FILE] [--only PREFIX,PREFIX] [--columns N] [--cell PX] [--preview 0,1,2] [--bg #RRGGBB]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var content = "content";
        var sheet = Path.Combine(Path.GetTempPath(), "artgen-sheet.png");
        string? only = null;
        var columns = 14;
        var cell = 180;
        var background = "#DDEFF7";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "--columns" when i + 1 < args.Length:
                    columns = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--preview" when i + 1 < args.Length:
                    // Select is lazy, so the numbers are parsed only when the sequence is read.
                    var indexes = args[++i].Split(',').Select(v => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture));
                    TrainPreview.Write(Path.Combine(Path.GetTempPath(), "artgen-trains.png"), indexes);
                    return 0;
                case "--designs":
                    foreach (var design in TrainDesigner.All)
                    {
                        Console.WriteLine($"{design.Index} {design.Kind} {design.Palette.Name} {design.Wagon} w{design.Wheels} s{design.StripeStyle} win{design.WindowStyle}");
                    }

                    return 0;
                case "--bg" when i + 1 < args.Length:
                    background = args[++i];
                    break;
                case "--cell" when i + 1 < args.Length:
                    cell = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default:
                    content = args[i];
                    break;
            }
        }

        var textures = Path.Combine(content, "Textures");
        // Creates missing parent folders too, and does nothing if the folder exists.
        Directory.CreateDirectory(textures);
        var prefixes = only?.Split(',') ?? [];
        // A job stays if its name starts with any prefix, case included: "Gem_Pack_1,Nav_" keeps
        // one gem pack and the navigation icons. ToList fixes the order, and the indexes below
        // rely on it.
        var jobs = Catalogue.Sprites().Where(job => only is null || prefixes.Any(p => job.Name.StartsWith(p, StringComparison.Ordinal))).ToList();
        var images = new SkiaSharp.SKImage[jobs.Count];
        // Each round fills its own array slot and writes its own file, so no lock is needed and
        // the images keep the catalogue order. Sprite names must therefore differ, and drawing
        // callbacks must not share changing state.
        Parallel.For(0, jobs.Count, i =>
        {
            images[i] = SpriteRenderer.Paint(jobs[i]);
            File.WriteAllBytes(Path.Combine(textures, jobs[i].Name + ".png"), SpriteRenderer.Encode(images[i]));
        });

        var sheetImages = jobs.Select((job, i) => (job, image: images[i]))
            .Where(pair => only is not null || Catalogue.OnSheet(pair.job.Name))
            .Select(pair => pair.image)
            .ToList();
        ContactSheet.Write(sheet, sheetImages, columns, cell, Colours.Hex(background));
        // Only now, because the sheet's list holds these same image objects.
        foreach (var image in images)
        {
            image.Dispose();
        }

        Console.WriteLine($"artgen: {jobs.Count} sprites in {textures}, contact sheet {sheet}");
        return 0;
    }
}
