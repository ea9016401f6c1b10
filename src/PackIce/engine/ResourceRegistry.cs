namespace PackIce.Engine;

/// <summary>
/// Resources by path: object templates registered in code (or made by providers, such as levels read from files),
/// and text resources read from the content folder beside the program. A missing path answers none.
/// </summary>
public sealed class ResourceRegistry
{
    /// <summary>A content text larger than this is refused: the largest table is a few hundred kilobytes.</summary>
    public const long MaxTextBytes = 4 * 1024 * 1024;

    private static readonly string[] TextExtensions = [".csv", ".json", ".txt", ""];

    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly List<Func<string, Template?>> providers = new();
    private readonly Dictionary<string, string?> textCache = new(StringComparer.Ordinal);

    public ResourceRegistry(string? contentRoot = null) =>
        ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder text resources are read from.</summary>
    public string ContentRoot { get; }

    public void Register(string path, Action<GameObject> build) => templates[path] = new Template(path, build);

    /// <summary>Adds a source of templates consulted for paths that are not registered directly.</summary>
    public void AddProvider(Func<string, Template?> provider) => providers.Add(provider);

    public Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var template))
            return template;
        foreach (var provider in providers)
        {
            var made = provider(path);
            if (made != null)
                return made;
        }
        return null;
    }

    /// <summary>
    /// The text of content/<paramref name="path"/> (with .csv, .json or .txt added when needed), or none; a file that is
    /// not a regular one or is larger than <see cref="MaxTextBytes"/> is logged and answers none.
    /// </summary>
    public string? LoadText(string path)
    {
        if (textCache.TryGetValue(path, out var cached))
            return cached;
        string? text = null;
        var full = ContentPath(path);
        if (full != null)
        {
            try
            {
                text = CappedFile.ReadAllText(full, MaxTextBytes);
            }
            catch (IOException e)
            {
                Log.Error($"Resource {path} could not be read: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Log.Error($"Resource {path} could not be read: {e.Message}");
            }
        }
        textCache[path] = text;
        return text;
    }

    /// <summary>Full file path of a content resource, or none when it does not exist or leaves the content folder.</summary>
    public string? ContentPath(string path)
    {
        var root = Path.GetFullPath(ContentRoot);
        foreach (var extension in TextExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + extension));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return null;
            if (File.Exists(full))
                return full;
        }
        return null;
    }

    /// <summary>Forgets cached texts, so edited content files are read again.</summary>
    public void ClearTextCache() => textCache.Clear();
}
