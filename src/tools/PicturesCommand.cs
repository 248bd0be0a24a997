using System.CommandLine;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>./tool pictures FILE [FOLDER...]: a contact sheet, for judging pictures side by side.</summary>
public sealed class PicturesCommand : IToolCommand
{
    private const int Columns = 12;
    private const int Cell = 130;

    public Command Create()
    {
        var file = new Argument<string>("file") { Description = "The PNG file to write." };
        var folders = new Argument<string[]>("folders") { Description = "Folders below content/pictures; all of them if none is named." };
        var command = new Command("pictures", "Draws the game's pictures on one sheet.") { file, folders };
        command.SetAction(line =>
        {
            var wanted = line.GetValue(folders) is [_, ..] named ? named : [""];
            List<Picture> pictures =
                [.. wanted.SelectMany(folder => Picture.All.Where(picture => picture.Key.StartsWith(folder, StringComparison.Ordinal)))];
            Draw(pictures, line.GetRequiredValue(file));
            return Tool.Finish(new { Pictures = pictures.Count }, succeeded: pictures.Count > 0);
        });
        return command;
    }

    private static void Draw(List<Picture> pictures, string path)
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(Columns * Cell, (pictures.Count / Columns + 1) * Cell));
        surface.Canvas.Clear(SkiaSharp.SKColor.Parse(Palette.Dusk.Lighter(0.3f).ToHex()));
        foreach (var (index, picture) in pictures.Index())
        {
            var size = picture.Size * (Cell - 6) / MathF.Max(picture.Size.X, picture.Size.Y);
            var raster = SvgRasteriser.Rasterise(picture, (int)size.X, (int)size.Y);
            using var image = SkiaSharp.SKImage.FromPixelCopy(
                new(raster.Width, raster.Height, SkiaSharp.SKColorType.Rgba8888), raster.Pixels);
            surface.Canvas.DrawImage(image, index % Columns * Cell + 3, index / Columns * Cell + 3, SkiaSharp.SKSamplingOptions.Default);
        }
        using var png = surface.Snapshot().Encode();
        File.WriteAllBytes(path, png.ToArray());
    }
}
