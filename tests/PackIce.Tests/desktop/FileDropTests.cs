namespace PackIce.Tests.Desktop;

/// <summary>A level file dropped on the real window by another X client, the way a file manager drops it.</summary>
public class FileDropTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-drop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [XvfbFact]
    public void A_level_file_dropped_on_the_window_while_a_level_plays_starts_as_the_players_level()
    {
        // A name with a space and a letter beyond ASCII: the drop hands it over percent-encoded in a file URI.
        var file = Path.Combine(folder, "files", "Floe ride ü.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file,
            """{"MapID": 1, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": [{"tileType": "DriftIce", "Coordinate": {"x": 0, "y": 0}, "DriftIceCount": 2}, {"tileType": "Nest", "Coordinate": {"x": 1, "y": 0}}]}""");
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = DesktopProcess.RunInWindowWithHand(folder, display =>
        {
            var problem = XdndDrop.Drop(display, [file], 640, 360, TimeSpan.FromSeconds(4));
            Assert.True(problem == null, problem);
        }, TimeSpan.FromMinutes(2), "--data-dir", data, "--level", "5", "--frames", "900");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "packice.log"));
        Assert.Contains("A file was dropped on the window: " + file, log);
        Assert.Contains("Playing the level file " + file, log);
    }
}
