using Raylib_cs;
using SkiaSharp;

namespace PackIce.Desktop.Rendering;

/// <summary>The game's icon (content/art/icon/GameIcon.svg) on the window; a missing icon leaves the default.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply(string artRoot)
    {
        using var art = SvgArt.Load(Path.Combine(artRoot, "icon", "GameIcon.svg"), out _);
        if (art == null)
            return;
        using var premultiplied = art.Rasterize(Size, Size);
        // The window system expects straight alpha.
        var pixels = new byte[Size * Size * 4];
        fixed (byte* data = pixels)
        {
            var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!premultiplied.PeekPixels().ReadPixels(info, (IntPtr)data, Size * 4))
                return;
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
