using PackIce.Engine;

namespace PackIce.Tests.Tables;

/// <summary>A game whose content folder is a fresh temporary folder holding only the tables a test writes.</summary>
internal sealed class TableFixture : IDisposable
{
    public TableFixture()
    {
        Root = Directory.CreateTempSubdirectory("packice-tables-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Table"));
        Host = new GameHost(new HeadlessPlatform(seed: 1), new ResourceRegistry(Root));
    }

    public string Root { get; }

    public GameHost Host { get; }

    public void Write(string table, params string[] lines) =>
        File.WriteAllText(Path.Combine(Root, "Table", table + ".csv"), string.Join("\r\n", lines));

    public IEnumerable<string> Errors => Host.Log.Lines(LogLevel.Error);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
