/*
 * Checks that SpringBone makes a chain of objects swing behind its parent and settle again. Build
 * hangs two bones of length 1 in a row under a holder that carries the component. Tests step the
 * host once before disturbing the chain, so that the spring has started from its rest pose, then
 * read rotations and world positions.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Animation;

public class SpringBoneTests
{
    [Fact]
    public void SpringBone_ParentTurns_ChainLagsThenSettlesBackToRest()
    {
        using var host = HeadlessHost.Create();
        var (root, spring, tip) = host.Invoke(Build);
        host.Step();
        var rest = tip.WorldPosition;

        // The parent turns by 40 while the chain tends to stay where it was, so one frame later
        // the holder's own rotation is negative. After 150 more frames it is back near 0, and the
        // tip has followed the parent to a new place.
        host.Invoke(() => root.LocalRotation = 40f);
        host.Step();
        var lagging = spring.Owner.LocalRotation;
        host.Step(150);

        Assert.True(lagging < -1f, $"the chain did not lag: {lagging}");
        Assert.Equal(0f, spring.Owner.LocalRotation, 0.05f);
        Assert.NotEqual(rest, tip.WorldPosition);
    }

    [Fact]
    public void SpringBone_UpwardForce_StandsTheChainUpright_AndKeepsBoneLengths()
    {
        using var host = HeadlessHost.Create();
        var (_, spring, tip) = host.Invoke(Build);
        host.Step();

        // The chain lies along X at rest, so only the force can turn it upwards.
        spring.springForce = new Vector3(0, 1000, 0);
        host.Step(120);

        var pivot = spring.Owner.WorldPosition;
        var dir = Vector3.Normalize(tip.Parent!.WorldPosition - pivot);
        Assert.True(dir.Y > 0.9f, $"not upright: {dir}");
        // The spring may rotate bones but not stretch them: both distances must remain the 1 set
        // in Build.
        Assert.Equal(1f, Vector3.Distance(pivot, tip.Parent.WorldPosition), 1e-3f);
        Assert.Equal(1f, Vector3.Distance(tip.Parent.WorldPosition, tip.WorldPosition), 1e-3f);
    }

    [Fact]
    public void SpringBone_LoneHolder_SwaysWhatIsAttachedAfterItStarted()
    {
        using var host = HeadlessHost.Create();
        var (head, holder) = host.Invoke(() =>
        {
            var head = new SceneObject("head");
            var holder = new SceneObject("UspravniHolder", head) { LocalPosition = new Vector3(0, 1, 0) };
            // The holder has no children yet, so the spring starts without a chain and has to take
            // in the hat that is attached after the first step.
            holder.AddComponent<SpringBone>();
            return (head, holder);
        });
        host.Step();
        var hat = host.Invoke(() => new SceneObject("hat", holder) { LocalPosition = new Vector3(0, 0.5f, 0) });

        host.Invoke(() => head.LocalPosition = new Vector3(0.5f, 0, 0));
        host.Step();

        Assert.True(holder.LocalRotation > 1f, $"the holder did not sway: {holder.LocalRotation}");
        Assert.Same(holder, hat.Parent);
    }

    private static (SceneObject Root, SpringBone Spring, SceneObject Tip) Build()
    {
        var root = new SceneObject("head");
        var holder = new SceneObject("UspravniHolder", root);
        var middle = new SceneObject("middle", holder) { LocalPosition = new Vector3(1, 0, 0) };
        var tip = new SceneObject("tip", middle) { LocalPosition = new Vector3(1, 0, 0) };
        // The component is added last, when middle and tip already hang under the holder.
        return (root, holder.AddComponent<SpringBone>(), tip);
    }
}
