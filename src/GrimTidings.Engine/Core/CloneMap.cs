namespace GrimTidings.Engine.Core;

/// <summary>
/// Pairs originals with their copies while an object tree is copied, so a component's clone hook can point its
/// references at the copy when they lead into the copied tree (and keep them when they lead outside).
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it is part of the copied tree, else the original itself.</summary>
    public T Remap<T>(T original) where T : class => _map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>As <see cref="Remap{T}(T)"/>, passing null through.</summary>
    public T? RemapOrNull<T>(T? original) where T : class => original is null ? null : Remap(original);
}
