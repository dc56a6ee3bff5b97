/*
 * Paints the mascot at every listed size and writes one PNG per size, then packs the same pictures
 * into the Windows and macOS icon files.
 */
using BallMerge.Icon;
using Platform.Hosting;
using Platform.Media;
using Two.Art;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BallMerge.Icon OUTPUT-FOLDER");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
using var host = new TestHost();
var mascot = MascotTemplate.Build(host.Engine);
// Sizes are painted in parallel from one shared mascot, so Paint must not change it. The
// containers look pictures up by size, so IconSizes.All must include each size they use.
var pictures = IconSizes.All.AsParallel().ToDictionary(size => size, size => MascotPortrait.Paint(mascot, size));
foreach (var (size, picture) in pictures)
    File.WriteAllBytes(Path.Combine(folder, $"ballmerge-{size}.png"), PngEncoder.Encode(picture));
File.WriteAllBytes(Path.Combine(folder, "ballmerge.ico"), IconFiles.Ico(IconSizes.Windows.Select(s => (s, PngEncoder.Encode(pictures[s])))));
File.WriteAllBytes(Path.Combine(folder, "ballmerge.icns"), IconFiles.Icns(IconSizes.MacOS.Select(e => (e.Type, PngEncoder.Encode(pictures[e.Size])))));
Console.WriteLine($"icons: {string.Join(' ', IconSizes.All)} px, ballmerge.ico and ballmerge.icns in {folder}");
return 0;
