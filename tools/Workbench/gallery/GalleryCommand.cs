/*
 * Builds the gallery command and runs it. Reflection finds the public static methods marked with
 * ShotsAttribute, and each is called with the one Gallery that the whole run shares. A method's
 * pictures and complaints pile up in that gallery's Files and Problems, and nothing is returned.
 * Methods are grouped by topic, so that the files a topic has added can be cut from the end of the
 * list and tiled onto contact sheets.
 */
using System.CommandLine;
using System.Reflection;
using SkiaSharp;

namespace Tilewalk.Workbench.Pictures;

/// <summary><c>workbench gallery OUT</c>: takes every shot, and adds a contact sheet for each topic.</summary>
public static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("OUT") { Description = "The folder for the pictures." };
        var only = new Option<string>("--only") { Description = "Only the shots whose Class.Method contains this." };
        var command = new Command("gallery", "Draws every screen and picture of the game.") { folder, only };
        command.SetAction(args => Run(args.GetRequiredValue(folder).FullName, args.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(string folder, string only)
    {
        // An existing folder is accepted as it is, so pictures from an earlier run stay there
        // unless a new one has the same name.
        Directory.CreateDirectory(folder);
        using var gallery = new Gallery(folder);

        // Sorting by type name fixes the order of the topics, and GroupBy keeps it. The filter
        // sees the full name, such as HudShots.Playing, while the topic's key drops "Shots" and
        // becomes "hud".
        var topics = typeof(Gallery).Assembly.GetTypes().OrderBy(type => type.Name)
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public))
            .Where(method => method.IsDefined(typeof(ShotsAttribute)))
            .Where(method => $"{method.DeclaringType!.Name}.{method.Name}"
                .Contains(only, StringComparison.OrdinalIgnoreCase))
            .GroupBy(method => method.DeclaringType!.Name.Replace("Shots", "").ToLowerInvariant());
        foreach (var topic in topics)
        {
            // Files only grows, so its length before the topic marks where the topic's own
            // pictures begin. With 23 new pictures the chunks are 10, 10 and 3, which gives three
            // contact sheets.
            int first = gallery.Files.Count;
            foreach (var method in topic)
                Shoot(gallery, method);
            foreach (var (index, files) in gallery.Files.Skip(first).Chunk(10).Index())
                WriteContactSheet(files, Path.Combine(folder, $"contact-{topic.Key}-{index + 1}.png"));
        }

        gallery.Problems.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"gallery: {gallery.Files.Count} pictures, {gallery.Problems.Count} problems");
        // A run without pictures counts as a failure too, so a filter that matches no shot ends
        // with 1.
        return gallery.Problems.Count == 0 && gallery.Files.Count > 0 ? 0 : 1;
    }

    private static void Shoot(Gallery gallery, MethodInfo method)
    {
        // The delegate is made inside the try, so a marked method with the wrong signature is
        // reported like one that throws. Either way the run goes on with the next method.
        try
        {
            method.CreateDelegate<Action<Gallery>>()(gallery);
        }
        catch (Exception exception)
        {
            gallery.Problems.Add($"{method.DeclaringType!.Name}.{method.Name}: {exception}");
        }
    }

    private static void WriteContactSheet(string[] files, string path)
    {
        const int Columns = 5, Width = Screen.Width / 2, Height = Screen.Height / 2, Gap = 8;

        // Rounds up: 7 files give (7 + 4) / 5 = 2 rows.
        int rows = (files.Length + Columns - 1) / Columns;
        // Fewer than five files make a narrower sheet instead of leaving empty columns.
        int columns = Math.Min(Columns, files.Length);
        // Each cell brings the gap before it, and the last Gap closes the right and bottom edges.
        using var sheet = new SKBitmap(columns * (Width + Gap) + Gap, rows * (Height + Gap) + Gap);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.DimGray);
        foreach (var (index, file) in files.Index())
        {
            using var picture = SKImage.FromEncodedData(file);
            // Fills row by row: index 7 lands in row 1, column 2, both counted from 0.
            var (row, column) = Math.DivRem(index, Columns);
            var place = SKRect.Create(Gap + column * (Width + Gap), Gap + row * (Height + Gap), Width, Height);
            canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear));
        }

        using var output = File.Create(path);
        sheet.Encode(output, SKEncodedImageFormat.Png, 100);
    }
}
