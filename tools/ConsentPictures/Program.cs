using StbImageWriteSharp;
using Steelhammer.Tools;

// Paints the consent screen's pictures into the assets folder, named after the game's identifier:
//   dotnet run --project tools/ConsentPictures -- [assets folder] [game id]
string folder = args.Length > 0 ? args[0] : Path.Combine("assets");
string gameId = args.Length > 1 ? args[1] : "Steelhammer";
Directory.CreateDirectory(folder);

var pictures = new (string file, Painter picture)[]
{
    ("UserSplash.jpg", ConsentScenes.Splash()),
    ("ConsentS1.jpg", ConsentScenes.Consent(ticked: false)),
    ("ConsentS2.jpg", ConsentScenes.Consent(ticked: true)),
};
var writer = new ImageWriter();
foreach (var (file, picture) in pictures)
{
    string path = Path.Combine(folder, gameId + file);
    using var stream = File.Create(path);
    writer.WriteJpg(picture.ToRgb(), picture.Width, picture.Height, ColorComponents.RedGreenBlue, stream, 88);
    Console.WriteLine($"{path}: {picture.Width}x{picture.Height}");
}
