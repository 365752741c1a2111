using Groundwork.Game.Looks;
using Groundwork.Game.Sound;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

// Writes the generated resources into a resources folder (content/Resources): the default click
// and background music, made in code by the audio library, the building site's sounds and
// each site's picture, and the white rounded shapes that style sets tint and slice. Run it again after changing any of them:
//   dotnet run --project tools/Groundwork.UiContentGenerator -- content/Resources
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Groundwork.UiContentGenerator RESOURCES_FOLDER");
    return 2;
}
string root = args[0];

Write("Sounds/Effects/Clicks/ClickSound.wav", GeneratedClips.Click.ToWav());
Write("Sounds/Music/Background Music.wav", GeneratedClips.BackgroundMusic.ToWav());
foreach (var (path, clip) in SiteClips.All())
    Write(path + ".wav", clip.ToWav());
for (int level = 0; level < SiteDressing.Sites.Length; level++)
    Write(SitePicture.PathOf(level) + ".png", PngEncoder.Encode(SitePicture.Paint(SiteDressing.Sites[level])));
Write("UI/Sprites/RoundedPanel.png", PngEncoder.Encode(RoundedRectangle(96, 96, 24f)));
Write("UI/Sprites/Pill.png", PngEncoder.Encode(RoundedRectangle(128, 64, 30f)));
Write("UI/Sprites/Disc.png", PngEncoder.Encode(RoundedRectangle(64, 64, 32f)));
return 0;

void Write(string relative, byte[] bytes)
{
    var path = Path.Combine(root, relative);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"{relative}: {bytes.Length} bytes");
}

// White with an anti-aliased rounded outline: the corners' coverage is the share of each pixel
// inside the corner circle, sampled 4 × 4 times.
static Texture RoundedRectangle(int width, int height, float radius)
{
    var texture = new Texture(width, height, name: "rounded");
    const int samples = 4;
    for (int y = 0; y < height; y++)
    for (int x = 0; x < width; x++)
    {
        int inside = 0;
        for (int sy = 0; sy < samples; sy++)
        for (int sx = 0; sx < samples; sx++)
        {
            float px = x + (sx + 0.5f) / samples, py = y + (sy + 0.5f) / samples;
            float cx = Math.Clamp(px, radius, width - radius), cy = Math.Clamp(py, radius, height - radius);
            float dx = px - cx, dy = py - cy;
            if (dx * dx + dy * dy <= radius * radius)
                inside++;
        }
        texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside / (float)(samples * samples)));
    }
    return texture;
}
