/*
 * Times one step of two headless hosts that Setup builds once and all measurements share: an empty
 * one as the baseline, and one with 1,000 objects carrying three small components each. The
 * components do almost nothing in Update, so the gap between the two results is mainly the cost of
 * walking the objects and calling them.
 */
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Bench;

/// <summary>Cost of one headless frame: an empty scene, and 1,000 objects with three updating components each.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost emptyHost = null!;
    private HeadlessHost busyHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        emptyHost = HeadlessHost.Create();
        // Stepped once here so that whatever only the first frame costs stays out of the measured
        // ones.
        emptyHost.Step();
        busyHost = HeadlessHost.Create();
        busyHost.Invoke(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = new SceneObject("object " + i);
                obj.AddComponent<Spinner>();
                obj.AddComponent<Counter>();
                obj.AddComponent<Mover>();
            }
        });
        busyHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        emptyHost.Dispose();
        busyHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyScene() => emptyHost.Step();

    [Benchmark]
    public void ThousandObjectsThreeComponents() => busyHost.Step();

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Owner.LocalRotation += 1f;
    }

    private sealed class Counter : Component
    {
        public int Frames;

        protected internal override void Update() => Frames++;
    }

    /// <summary>
    /// The move adds up over frames: 100 steps put an object 100 units further along X.
    /// </summary>
    private sealed class Mover : Component
    {
        protected internal override void Update() => Owner.LocalPosition += System.Numerics.Vector3.UnitX;
    }
}
