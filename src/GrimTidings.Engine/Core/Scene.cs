namespace GrimTidings.Engine.Core;

/// <summary>A loaded scene: the non-persistent objects created by its builder.</summary>
public sealed class Scene
{
    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinguishes loads of the same scene name.</summary>
    public int Handle { get; }

    public override string ToString() => Name;
}
