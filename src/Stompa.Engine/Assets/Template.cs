using Stompa.Engine.Core;

namespace Stompa.Engine.Assets;

/// <summary>
/// An object template: a builder that makes a fresh object tree. Instantiating builds it under the parent;
/// the builder may create the root inactive, configure it, and let <see cref="Instantiate"/> activate it.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/> (or as a scene root) and activates it.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var instance = build(parent);
        instance.Name = Name;
        instance.SetActive(true);
        return instance;
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");
}
