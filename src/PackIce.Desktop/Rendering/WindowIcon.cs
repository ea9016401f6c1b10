using Raylib_cs;
using SkiaSharp;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// The game's icon (content/art/icon/GameIcon.svg) on the window; a missing icon leaves the default. It is made on
/// a worker like any sprite (from the sprite cache after the first start) and put on the window by the first frame
/// that finds it ready, so the window opens without waiting for it.
/// </summary>
public sealed class WindowIcon(SpriteRasters rasters)
{
    private const int Size = 64;

    private Task<SKBitmap?>? raster;

    public void Start() => raster = Make();

    private async Task<SKBitmap?> Make()
    {
        var art = (await rasters.Art("icon/GameIcon")).Art;
        return art == null ? null : await rasters.Raster(art, Size, Size);
    }

    /// <summary>Puts the icon on the window once it is ready; called every frame, it does nothing before nor after.</summary>
    public unsafe void ApplyWhenReady()
    {
        if (raster is not { IsCompleted: true } done)
            return;
        raster = null;
        if (!done.IsCompletedSuccessfully || done.Result is not { } bitmap)
            return;
        using var premultiplied = bitmap;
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
