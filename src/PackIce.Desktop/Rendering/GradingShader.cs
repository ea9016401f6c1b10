using System.Numerics;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// The camera's colour grading on the world, applied to every sprite as it is drawn by a shader (saturation, tint,
/// lift on the straight colour, kept premultiplied). The look is affine in the colour, so grading each sprite before
/// blending gives the graded blend, without drawing the world into a picture of its own first. A neutral look
/// draws with raylib's own shader. Without shader support the world is drawn ungraded, after one warning.
/// </summary>
public sealed class GradingShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 tint;
        uniform float saturation;
        uniform float lift;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            vec3 graded = (vec3(grey) + (c.rgb - vec3(grey)) * saturation) * tint + vec3(lift) * c.a;
            finalColor = vec4(clamp(graded, 0.0, c.a), c.a);
        }
        """;

    private Shader? shader;
    private bool failed;
    private int tintLocation;
    private int saturationLocation;
    private int liftLocation;

    /// <summary>Starts grading what is drawn next with the look; false (nothing to end) for a neutral look or no shader.</summary>
    public bool Begin(ColorLook look)
    {
        if (look == ColorLook.Neutral || !Ready())
            return false;
        var s = shader!.Value;
        Raylib.BeginShaderMode(s);
        Raylib.SetShaderValue(s, tintLocation, new Vector3(look.Tint.R, look.Tint.G, look.Tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, saturationLocation, look.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, liftLocation, look.Lift, ShaderUniformDataType.Float);
        return true;
    }

    public void End() => Raylib.EndShaderMode();

    private unsafe bool Ready()
    {
        if (shader != null)
            return true;
        if (failed)
            return false;
        using var fragment = Fragment.ToUtf8Buffer();
        // No vertex code of its own: raylib's default one passes the texture coordinates and colours through.
        var loaded = Raylib.LoadShaderFromMemory(null, fragment.AsPointer());
        if (!Raylib.IsShaderValid(loaded) || loaded.Id == Rlgl.GetShaderIdDefault())
        {
            failed = true;
            Log.Warning("The colour grading shader could not be built: the world is drawn without its day and night look");
            return false;
        }
        shader = loaded;
        tintLocation = Raylib.GetShaderLocation(loaded, "tint");
        saturationLocation = Raylib.GetShaderLocation(loaded, "saturation");
        liftLocation = Raylib.GetShaderLocation(loaded, "lift");
        return true;
    }

    public void Dispose()
    {
        if (shader is { } s)
            Raylib.UnloadShader(s);
        shader = null;
    }
}
