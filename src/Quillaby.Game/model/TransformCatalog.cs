using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The transforms of a skeleton by name with their start pose, so a change can start from the rest pose and give the
/// current pose back afterwards. A name met twice keeps its first transform and skips the later one's subtree.
/// </summary>
public sealed class TransformCatalog
{
    private readonly Dictionary<string, Bone> bones = new(StringComparer.Ordinal);

    public TransformCatalog(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Add(root);
    }

    public bool FindBone(string name, [NotNullWhen(true)] out SceneObject? transform)
    {
        transform = !string.IsNullOrEmpty(name) && bones.TryGetValue(name, out var bone) ? bone.Transform : null;
        return transform is not null;
    }

    /// <summary>Remembers the current pose and puts every bone back into its start pose.</summary>
    public void SaveAndReset()
    {
        foreach (var bone in bones.Values)
        {
            if (bone.Transform.IsDestroyed)
                continue;
            bone.Saved = Pose.Of(bone.Transform);
            bone.Start.ApplyTo(bone.Transform);
        }
    }

    /// <summary>Gives every bone back the pose saved by <see cref="SaveAndReset"/>.</summary>
    public void Restore()
    {
        foreach (var bone in bones.Values)
        {
            if (!bone.Transform.IsDestroyed)
                bone.Saved.ApplyTo(bone.Transform);
        }
    }

    private void Add(SceneObject transform)
    {
        if (!bones.TryAdd(transform.Name, new Bone(transform)))
            return;
        foreach (var child in transform.Children)
            Add(child);
    }

    private sealed class Bone(SceneObject transform)
    {
        public SceneObject Transform { get; } = transform;

        public Pose Start { get; } = Pose.Of(transform);

        public Pose Saved { get; set; } = Pose.Of(transform);
    }

    private readonly record struct Pose(Vector3 Position, float Rotation, Vector3 Scale)
    {
        public static Pose Of(SceneObject t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

        public void ApplyTo(SceneObject t)
        {
            t.LocalPosition = Position;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
        }
    }
}
