namespace PackIce.Engine;

/// <summary>An object template: a builder that fills a freshly made root object with components and children.</summary>
public sealed class Template(string path, Action<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>Name given to objects made from the template: the last part of its path.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    internal Action<GameObject> BuildInto { get; } = build;

    /// <summary>Makes an object from the template under <paramref name="parent"/> (or at the scene root).</summary>
    public GameObject Instantiate(GameObject? parent = null)
    {
        var host = parent?.Host ?? GameHost.Current;
        return host.Build(() =>
        {
            var root = new GameObject(host, Name, parent);
            BuildInto(root);
            return root;
        });
    }
}
