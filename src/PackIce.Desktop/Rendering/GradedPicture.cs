using System.Numerics;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// The camera's colour grading on the world: the world is drawn into a picture of the view's size, which is then
/// drawn onto the window through a shader that applies the look (saturation, tint, lift). A neutral look skips
/// all this. Without shader support the world is drawn as it is, after one warning.
/// </summary>
public sealed class GradedPicture : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 tint;
        uniform float saturation;
        uniform float lift;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            vec3 graded = (vec3(grey) + (c.rgb - vec3(grey)) * saturation) * tint + vec3(lift);
            finalColor = vec4(clamp(graded, 0.0, 1.0), 1.0);
        }
        """;

    private Shader? shader;
    private bool failed;
    private RenderTexture2D? target;
    private int tintLocation;
    private int saturationLocation;
    private int liftLocation;

    /// <summary>
    /// Starts drawing the world for grading when the look is not neutral; the world is then drawn into a view of the
    /// same size with its corner at the origin (<paramref name="inner"/>). False: draw straight onto the window.
    /// </summary>
    public bool Begin(ColorLook look, Letterbox view, out Letterbox inner)
    {
        inner = view;
        if (look == ColorLook.Neutral || !Ready())
            return false;
        if (target is not { } t || t.Texture.Width != view.Width || t.Texture.Height != view.Height)
        {
            if (target is { } old)
                Raylib.UnloadRenderTexture(old);
            target = Raylib.LoadRenderTexture(view.Width, view.Height);
        }
        Raylib.BeginTextureMode(target!.Value);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        inner = new Letterbox(0, 0, view.Width, view.Height);
        return true;
    }

    /// <summary>Puts the graded world onto the window.</summary>
    public void End(ColorLook look, Letterbox view)
    {
        Raylib.EndTextureMode();
        var s = shader!.Value;
        Raylib.BeginShaderMode(s);
        Raylib.SetShaderValue(s, tintLocation, new Vector3(look.Tint.R, look.Tint.G, look.Tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, saturationLocation, look.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, liftLocation, look.Lift, ShaderUniformDataType.Float);
        var texture = target!.Value.Texture;
        // A render target's rows run bottom to top.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(view.X, view.Y), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private unsafe bool Ready()
    {
        if (shader != null)
            return true;
        if (failed)
            return false;
        using var fragment = Fragment.ToUtf8Buffer();
        // No vertex code of its own: raylib's default one passes the texture coordinates through.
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
        if (target is { } t)
            Raylib.UnloadRenderTexture(t);
        if (shader is { } s)
            Raylib.UnloadShader(s);
        (target, shader) = (null, null);
    }
}
