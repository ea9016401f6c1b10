using System.Numerics;

namespace PackIce.Engine;

/// <summary>A scene object: a name, an active flag, a place in the hierarchy, a local transform and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;
    private Vector3 localScale = Vector3.One;

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the running game's scene.</summary>
    public GameObject(string name, GameObject? parent = null)
        : this(parent?.Host ?? GameHost.Current, name, parent)
    {
    }

    internal GameObject(GameHost host, string name, GameObject? parent)
    {
        Host = host;
        Name = name;
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
        }
        else
        {
            host.Roots.Add(this);
        }
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when the scene changes.</summary>
    public bool SurviveSceneChange { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public GameObject? Parent => parent;

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Rotation about the view axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public float Rotation => (parent?.Rotation ?? 0f) + LocalRotation;

    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Position of a point given in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        WorldTransform(out var position, out var scale, out var rotation);
        return position + Rotate(local * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        WorldTransform(out var position, out var scale, out var rotation);
        var unrotated = Rotate(world - position, -rotation);
        return new Vector3(
            scale.X == 0 ? 0 : unrotated.X / scale.X,
            scale.Y == 0 ? 0 : unrotated.Y / scale.Y,
            scale.Z == 0 ? 0 : unrotated.Z / scale.Z);
    }

    // World position, scale and rotation in one walk up the hierarchy (the rules place many tiles per move).
    private void WorldTransform(out Vector3 position, out Vector3 scale, out float rotation)
    {
        if (parent == null)
        {
            position = LocalPosition;
            scale = localScale;
            rotation = LocalRotation;
            return;
        }
        parent.WorldTransform(out var parentPosition, out var parentScale, out var parentRotation);
        position = parentPosition + Rotate(LocalPosition * parentScale, parentRotation);
        scale = parentScale * localScale;
        rotation = parentRotation + LocalRotation;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    /// <summary>Switches the object on or off; components below it get their enable and disable callbacks.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        Host.RefreshActivation(this);
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    /// <summary>Moves the object under a new parent (or to the root); the local transform is kept.</summary>
    public void SetParent(GameObject? newParent)
    {
        if (newParent == parent || IsDestroyed)
            return;
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
        }
        Detach();
        parent = newParent;
        if (newParent != null)
            newParent.children.Add(this);
        else
            Host.Roots.Add(this);
        Host.RefreshActivation(this);
    }

    internal void Detach()
    {
        if (parent != null)
            parent.children.Remove(this);
        else
            Host.Roots.Remove(this);
        parent = null;
    }

    /// <summary>Moves this object to the given place among its siblings (drawing order for the interface).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? Host.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int SiblingIndex => (parent?.children ?? Host.Roots).IndexOf(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null)
            throw new InvalidOperationException("A component belongs to one object.");
        component.GameObject = this;
        components.Add(component);
        if (ActiveInHierarchy)
            Host.CallActivate(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>Depth-first search of this object and its descendants; switched-off objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> that matches, depth first through the active objects.</summary>
    public T? GetComponentInChildren<T>(Func<T, bool> match) where T : class
    {
        if (!ActiveInHierarchy)
            return null;
        foreach (var component in components)
        {
            if (component is T candidate && !component.IsDestroyed && match(candidate))
                return candidate;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren(match);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    internal void CollectComponents<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        }
        foreach (var child in children)
            child.CollectComponents(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first descendant (depth-first, including switched-off ones) with this name.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            var deeper = child.FindChild(name);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy() => Host.DestroyLater(this);

    /// <summary>Destroys the object and everything below it now.</summary>
    public void DestroyImmediate() => Host.DestroyNow(this);

    public override string ToString() => Name;
}
