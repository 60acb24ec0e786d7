using System.Numerics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// A damped spring on a chain of bones: the object and its first children down to the last, as they stand when the
/// component starts (what is attached later rides along). Late in each frame every bone goes back to its rest turn,
/// the tip of the bone (where its child sits, or <see cref="boneAxis"/> for the last) is pulled towards that rest
/// place by <see cref="stiffness"/>, slowed by <see cref="damping"/> and pushed by <see cref="springForce"/> (world
/// units per second squared), kept at the bone's length, and the bone turns to point at it. Bones are visited from
/// the root down, so each follows the swing of the one above.
/// </summary>
public sealed class SpringBone : Component
{
    private const float LongestStep = 0.1f;

    private Link[] links = [];

    /// <summary>A steady push on every tip, world units per second squared; (0, 10, 0) stands the chain upright.</summary>
    public Vector3 springForce { get; set; }

    /// <summary>Pull towards the rest place, per second squared.</summary>
    public float stiffness { get; set; } = 60f;

    /// <summary>Loss of speed, per second.</summary>
    public float damping { get; set; } = 8f;

    /// <summary>Where the tip of the last bone lies in its own space (up by default: things standing on the bone).</summary>
    public Vector3 boneAxis { get; set; } = Vector3.UnitY;

    /// <summary>The bones that swing, root first.</summary>
    public int BoneCount => links.Length;

    /// <summary>Takes the current turns as the rest pose and stops all swinging.</summary>
    public void Rebuild()
    {
        var chain = new List<Link>();
        for (var bone = Owner; bone is not null; bone = bone.ChildCount > 0 ? bone.GetChild(0) : null)
        {
            var tip = bone.ChildCount > 0 ? bone.GetChild(0).LocalPosition : boneAxis;
            if (tip.LengthSquared() > 0f)
                chain.Add(new Link(bone, tip, bone.LocalRotation, bone.TransformPoint(tip)));
        }

        links = [.. chain];
    }

    /// <summary>Runs the spring for <paramref name="seconds"/> (in steps of at most 0.1 s).</summary>
    public void Simulate(float seconds)
    {
        var left = Math.Max(0f, seconds);
        while (left > 0f)
        {
            var dt = Math.Min(left, LongestStep);
            Step(dt);
            left -= dt;
        }
    }

    protected internal override void OnStart() => Rebuild();

    protected internal override void LateUpdate() => Simulate(Time.Delta);

    protected internal override void OnCopied(Component original, CloneMap map) => links = [];

    private void Step(float dt)
    {
        for (var i = 0; i < links.Length; i++)
        {
            ref var link = ref links[i];
            if (link.Bone.IsDestroyed)
                continue;
            link.Bone.LocalRotation = link.RestRotation;
            var pivot = link.Bone.WorldPosition;
            var rest = link.Bone.TransformPoint(link.LocalTip);
            var length = Vector3.Distance(pivot, rest);
            var acceleration = (rest - link.Tip) * stiffness + springForce - link.Velocity * damping;
            link.Velocity += acceleration * dt;
            var tip = link.Tip + link.Velocity * dt;
            var reach = tip - pivot;
            var reachLength = reach.Length();
            tip = reachLength < 1e-6f ? rest : pivot + reach * (length / reachLength);
            link.Velocity = (tip - link.Tip) / dt;
            link.Tip = tip;
            link.Bone.LocalRotation += SignedAngle(rest - pivot, tip - pivot);
        }
    }

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var angle = MathF.Atan2(from.X * to.Y - from.Y * to.X, from.X * to.X + from.Y * to.Y);
        return angle * (180f / MathF.PI);
    }

    private struct Link(SceneObject bone, Vector3 localTip, float restRotation, Vector3 tip)
    {
        public readonly SceneObject Bone = bone;
        public readonly Vector3 LocalTip = localTip;
        public readonly float RestRotation = restRotation;
        public Vector3 Tip = tip;
        public Vector3 Velocity;
    }
}
