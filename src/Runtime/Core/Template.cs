namespace GunSaber.Runtime;

/// <summary>
/// An object template: code that builds a fresh hierarchy under a parent. Every instantiation
/// builds anew, so copies share nothing but the data records they refer to.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> create;

    public Template(string name, Func<Transform?, GameObject> create)
    {
        this.name = name;
        this.create = create;
    }

    public string name { get; }

    internal GameObject Create(Transform? parent) => create(parent);
}
