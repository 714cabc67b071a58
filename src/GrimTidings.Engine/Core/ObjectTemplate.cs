namespace GrimTidings.Engine.Core;

/// <summary>
/// A recipe for an object tree, written in C#: <see cref="Build"/> receives a fresh root named <see cref="Name"/>
/// and adds components and children. Components of the tree wake only after the whole tree is built, so a
/// component's fields can be set right after adding it. Create copies with <see cref="GameEngine.Instantiate(ObjectTemplate, Transform?)"/>.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
