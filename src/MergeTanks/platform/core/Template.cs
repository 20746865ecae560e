namespace MergeTanks.Platform;

/// <summary>
/// A designer-made object tree in code form: a name and a builder that fills a fresh object with components and
/// children. <see cref="Engine.Instantiate(Template, GameObject?)"/> makes a copy; components of the copy are woken
/// only after the whole tree is built, so a component's <c>Awake</c> sees its siblings and children.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
