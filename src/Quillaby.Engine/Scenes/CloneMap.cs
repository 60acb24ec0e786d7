namespace Quillaby.Engine.Scenes;

/// <summary>From the objects and components of a copied tree to their copies.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="reference"/> when it lies in the copied tree; otherwise the reference itself.</summary>
    public T? Remap<T>(T? reference) where T : class =>
        reference is not null && copies.TryGetValue(reference, out var copy) ? (T)copy : reference;

    internal void Add(object original, object copy) => copies.Add(original, copy);
}
