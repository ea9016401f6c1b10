/*
 * Covers where the desktop program keeps its data and which language it takes from the locale.
 * Both answers come from a lookup function passed in, so the tests never touch the real
 * environment of the process.
 */
using PackIce.Desktop;

namespace PackIce.Tests.Desktop;

public class DataFolderTests
{
    /// <summary>
    /// For an absent name FirstOrDefault returns a default tuple whose Value is null, which is how
    /// an unset variable looks to the code under test.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Flag_then_xdg_then_home()
    {
        // The flag's folder is used as given, made absolute; the folders taken from variables get
        // "packice" added.
        Assert.Equal(Path.GetFullPath("/srv/data"), DataFolder.Resolve("/srv/data", Env(("XDG_DATA_HOME", "/x"), ("HOME", "/home/p"))));
        Assert.Equal("/x/packice", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/x"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/packice", DataFolder.Resolve(null, Env(("HOME", "/home/p"))));
    }

    [Fact]
    public void A_relative_xdg_path_is_ignored()
    {
        Assert.Equal("/home/p/.local/share/packice", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }

    [Theory]
    [InlineData("th_TH.UTF-8", null, null, "th-TH")]
    [InlineData("en_US.UTF-8", "ja_JP.UTF-8", null, "ja-JP")]
    [InlineData(null, null, "de_DE@euro", "de-DE")]
    [InlineData("C.UTF-8", null, null, null)]
    [InlineData(null, null, null, null)]
    public void Device_language_from_the_locale(string? lang, string? lcAll, string? lcMessages, string? expected)
    {
        // LANG is the last word, LC_ALL the first.
        var env = Env(("LANG", lang ?? ""), ("LC_ALL", lcAll ?? ""), ("LC_MESSAGES", lcMessages ?? ""));
        // Absent variables arrive here as empty strings, so an empty LC_ALL must count as unset
        // for LC_MESSAGES to decide the third row.
        Assert.Equal(expected, DesktopPlatform.LanguageFromEnvironment(env));
    }
}
