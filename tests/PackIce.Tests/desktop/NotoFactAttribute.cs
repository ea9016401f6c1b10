namespace PackIce.Tests.Desktop;

/// <summary>
/// A test of shaping that needs Debian's Noto fonts (Latin, Thai, CJK). Skipped, saying why, where they are not
/// installed; in CI (CI=true) it always runs, because .ci/run installs them.
/// </summary>
public sealed class NotoFactAttribute : FactAttribute
{
    public static readonly string[] Files =
    [
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    ];

    public NotoFactAttribute()
    {
        if (!Files.All(File.Exists) && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "the Noto fonts are not installed here (apt-get install -y fonts-noto-core fonts-noto-cjk)";
    }
}
