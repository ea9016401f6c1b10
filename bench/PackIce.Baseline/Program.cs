/*
 * Runs top to bottom as one script: check the arguments, open the window, fill two texture lists,
 * draw the frames, print the figures, release everything. The window has to be open before Upload
 * is called, because textures belong to its graphics context, and they are unloaded before it
 * closes. In bare mode both lists stay empty, so the same loop only clears and presents. The exit
 * code is 0, or 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

// What the game's window is measured against: a bare Raylib-cs window, or one that draws a level's sprites (the
// PNG rasters the game kept in its sprite cache) and a few shaped text lines, with nothing of the game behind it.
//   PackIce.Baseline bare [--frames N]
//   PackIce.Baseline sprites CACHE_FOLDER FONT_FILE [--draws N] [--frames N]
// It prints the figures of the game's --report that it shares: first frame, frame time, peak resident memory.
var c = CultureInfo.InvariantCulture;
// The sprites mode needs three arguments because args[1] and args[2] are read below without
// another check.
if (args.Length == 0 || args[0] is not ("bare" or "sprites") || (args[0] == "sprites" && args.Length < 3))
{
    Console.Error.WriteLine("usage: PackIce.Baseline bare [--frames N] | sprites CACHE_FOLDER FONT_FILE [--draws N] [--frames N]");
    return 2;
}
var frames = Option("--frames", 120);
var draws = Option("--draws", 144);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Window flags are read when the window is created, so they must be set before InitWindow.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "PackIce baseline");
var sprites = new List<Texture2D>();
var lines = new List<Texture2D>();
if (args[0] == "sprites")
{
    // Ordinal order ties each sprite's list index, and so its place on screen, to the file names
    // rather than to the order the file system lists them in.
    foreach (var file in Directory.GetFiles(args[1], "*.png").Order(StringComparer.Ordinal))
    {
        // Decoded as the game decodes its kept rasters: premultiplied RGBA.
        using var codec = SKCodec.Create(file);
        // SKCodec.Create gives null for a file it can't read; such a file is skipped.
        using var bitmap = codec == null ? null : SKBitmap.Decode(codec, codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Premul));
        if (bitmap != null)
            sprites.Add(Upload(bitmap));
    }
    using var typeface = SKTypeface.FromFile(args[2]);
    using var shaper = new SKShaper(typeface);
    using var font = new SKFont(typeface, 32);
    using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
    foreach (var text in new[] { "Level 150", "Moves 12", "Undo", "Restart", "Hints", "Menu", "Seal", "Puffin", "Home" })
    {
        using var bitmap = new SKBitmap(new SKImageInfo(256, 48, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawShapedText(shaper, text, 4, 36, SKTextAlign.Left, font, paint);
        }
        lines.Add(Upload(bitmap));
    }
}

var frameMs = new List<double>();
var clock = Stopwatch.StartNew();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    // The pixels already carry their alpha multiplied in; ordinary alpha blending would apply it
    // twice and darken soft edges.
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    for (var i = 0; i < draws && sprites.Count > 0; i++)
    {
        var texture = sprites[i % sprites.Count];
        // Spreads the draws over the window by wrapping: i = 40 gives x = 1480 % 1200 = 280 and y
        // = 2120 % 640 = 200.
        var at = new Rectangle(i * 37 % 1200, i * 53 % 640, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), at, default, 0f, Color.White);
    }
    for (var i = 0; i < lines.Count; i++)
        Raylib.DrawTexture(lines[i], 20 + i * 130 % 1100, 660 - i * 70 % 600, Color.White);
    Raylib.EndBlendMode();
    Raylib.EndDrawing();
    // The first frame is timed from process start, so it includes runtime start-up and texture
    // loading, and it is kept out of the median.
    if (frame == 0)
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(string.Format(c, "  first frame after start: {0:F0} ms", (DateTime.Now - process.StartTime).TotalMilliseconds));
        Console.WriteLine(string.Format(c, "  first frame drawn at: {0} ms since 1970", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
    }
    else
    {
        frameMs.Add(clock.Elapsed.TotalMilliseconds - start);
    }
}
// Sorted so the middle element is the median: 120 frames leave 119 samples, and index 59 is the
// middle one. With no samples NaN is printed.
frameMs.Sort();
Console.WriteLine(string.Format(c, "  frame time: median {0:F2} ms", frameMs.Count == 0 ? double.NaN : frameMs[frameMs.Count / 2]));
Console.WriteLine(string.Format(c, "  peak resident memory: {0:F1} MB", PeakResidentKilobytes() / 1024.0));
Console.WriteLine(string.Format(c, "  drawn per frame: {0} sprites of {1} textures, {2} text lines", sprites.Count == 0 ? 0 : draws, sprites.Count, lines.Count));
foreach (var texture in sprites.Concat(lines))
    Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;

int Option(string name, int fallback)
{
    // The value is the argument right after the name; a missing or non-integer one gives the
    // fallback, so "--frames abc" means 120.
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var value) ? value : fallback;
}

// Takes the number from the kernel's peak resident line: "VmHWM: 2048 kB" gives 2048, printed as
// 2.0 MB. Without that line the result is 0.
static long PeakResidentKilobytes()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
    {
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
    return 0;
}

// The image only borrows the bitmap's pixels, so it is not unloaded here; the texture gets its own
// copy and the caller may dispose the bitmap afterwards. The bitmap must be RGBA8888, as the
// format is fixed.
static unsafe Texture2D Upload(SKBitmap bitmap)
{
    var image = new Image { Data = (void*)bitmap.GetPixels(), Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    return texture;
}
