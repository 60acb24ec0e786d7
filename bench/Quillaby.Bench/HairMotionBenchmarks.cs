using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// Frames of a head swaying under three hair chains of eight bones each, against the same frame without hair: the
/// hair's own cost, which must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class HairMotionBenchmarks
{
    private const int Chains = 3;
    private const int BonesPerChain = 8;

    private HeadlessHost bareHost = null!;
    private HeadlessHost hairHost = null!;
    private SceneObject bareHead = null!;
    private SceneObject hairHead = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        (bareHost, bareHead) = Build(withHair: false);
        (hairHost, hairHead) = Build(withHair: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bareHost.Dispose();
        hairHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutHair() => Sway(bareHost, bareHead);

    [Benchmark]
    public void FrameWithHair() => Sway(hairHost, hairHead);

    private void Sway(HeadlessHost host, SceneObject head)
    {
        head.LocalPosition = new Vector3(MathF.Sin(frame++ * 0.2f), 0f, 0f);
        host.Step();
    }

    private static (HeadlessHost Host, SceneObject Head) Build(bool withHair)
    {
        var host = HeadlessHost.Create(new HostOptions { FixedDelta = 1.0 / 60 });
        var head = host.Invoke(() =>
        {
            var model = new SceneObject("model");
            var head = new SceneObject("head", model);
            for (var c = 0; c < Chains; c++)
            {
                var points = new List<BonePoint>();
                var parent = head;
                for (var b = 0; b < BonesPerChain; b++)
                {
                    var bone = new SceneObject($"hair{c}_{b}", parent) { LocalPosition = b == 0 ? new Vector3(c - 1, 0, 0) : new Vector3(0, -0.5f, 0) };
                    points.Add(new BonePoint { point = bone, rotateTowardsChild = true, useTranslationLimits = true, limitGlobalAngles = true });
                    parent = bone;
                }

                if (withHair)
                    new SceneObject($"chain{c}", model).AddComponent<HairHelper>().hairPoints = [.. points];
            }

            return head;
        });
        // Past the two wraps of the frame-time ring, so the measured frames take the settled path.
        host.Step(250);
        return (host, head);
    }
}
