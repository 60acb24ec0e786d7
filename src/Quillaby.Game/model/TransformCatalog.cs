using System.Diagnostics.CodeAnalysis;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The bones below a root by name, with their rest placement, so a body change can start from the rest pose and
/// then give the animation its angles back. Bone names must be unique: a repeated name and its whole subtree are
/// left out, since a lookup by name could only ever find one of them.
/// </summary>
public sealed class TransformCatalog
{
    private readonly Dictionary<string, BoneInfo> bones = new(StringComparer.Ordinal);

    public TransformCatalog(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Enter(root);
    }

    public IReadOnlyDictionary<string, BoneInfo> Bones => bones;

    public int Count => bones.Count;

    private void Enter(SceneObject transform)
    {
        if (!bones.TryAdd(transform.Name, new BoneInfo(transform)))
            return;
        foreach (var child in transform.Children)
            Enter(child);
    }

    /// <summary>Every bone remembers its placement and goes back to its rest placement.</summary>
    public void SaveAndReset()
    {
        foreach (var bone in bones.Values)
            bone.SaveAndReset();
    }

    /// <summary>Every bone gets back its saved rotation only; positions and scales stay as set since the reset.</summary>
    public void RestorePose()
    {
        foreach (var bone in bones.Values)
            bone.RestorePose();
    }

    /// <summary>Every bone gets back its saved position, rotation and scale.</summary>
    public void Restore()
    {
        foreach (var bone in bones.Values)
            bone.Restore();
    }

    public bool FindBone(string? name, [NotNullWhen(true)] out SceneObject? transform)
    {
        if (!string.IsNullOrEmpty(name) && bones.TryGetValue(name, out var bone) && !bone.transform.IsDestroyed)
        {
            transform = bone.transform;
            return true;
        }

        transform = null;
        return false;
    }
}
