namespace PackIce.Desktop.Rendering;

/// <summary>Game colours as raylib colours. Textures hold premultiplied alpha, so tints are premultiplied too.</summary>
public static class Colors
{
    public static Raylib_cs.Color Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static Raylib_cs.Color Opaque(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), (byte)255);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
