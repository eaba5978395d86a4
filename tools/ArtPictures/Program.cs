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
var file = ArtPictures.Beside(content);
var kept = ArtPictures.Write(file, ContentIndex.Files.Where(art => art.Extension == ".svg").Select(Piece));
Console.WriteLine($"Made {kept} pictures of the art in {file}");
return 0;

static (string Key, string Svg, Sprite Art) Piece(AssetFile art)
{
    var svg = File.ReadAllText(art.Path);
    return (art.Key, svg, Sprite.FromSvg(art.Key, svg));
}
