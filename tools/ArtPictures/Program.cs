using FernHollow.Engine;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;

// Usage: ArtPictures <content folder>. Writes the pictures of every SVG file in it beside the folder.
if (args is not [var content] || !Directory.Exists(content))
{
    Console.Error.WriteLine("Give the content folder whose art to make pictures of.");
    return 2;
}

Application.ContentPath = Path.GetFullPath(content);
var pieces = ContentIndex
    .Files.Where(file => file.Extension == ".svg")
    .Select(file => File.ReadAllText(file.Path) is var svg ? (file.Key, svg, Sprite.FromSvg(file.Key, svg)) : default);
var file = ArtPictures.Beside(content);
var kept = ArtPictures.Write(file, pieces);
Console.WriteLine($"Made {kept} pictures of the art in {file}");
return 0;
