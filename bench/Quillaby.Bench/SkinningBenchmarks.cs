/*
 * Times SkinnedMeshRenderer.Skin on a generated mesh whose pose changes before every call. Setup
 * builds a chain of bones, scatters vertices along it with a fixed seed, binds the mesh in its
 * rest pose and skins it once. The benchmark then turns one bone in the middle of the chain and
 * skins again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Bench;

/// <summary>CPU skinning of an 18-bone, 2,000-vertex mesh with four weights a vertex, after a bone moved (goal: under 0.1 ms, no allocation).</summary>
[MemoryDiagnoser]
public class SkinningBenchmarks
{
    private const int Bones = 18;
    private const int Vertices = 2000;

    private HeadlessHost host = null!;
    private SkinnedMeshRenderer renderer = null!;
    private SceneObject[] bones = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var root = new SceneObject("Skin");
            bones = new SceneObject[Bones];
            // Each bone is the child of the one before and sits 0.5 further along x, so the chain
            // runs from 0 to 8.5.
            for (var b = 0; b < Bones; b++)
                bones[b] = new SceneObject("Bone " + b, b == 0 ? root : bones[b - 1]) { LocalPosition = new Vector3(b == 0 ? 0 : 0.5f, 0, 0) };
            var random = new Random(7);
            var vertices = new Vector2[Vertices];
            var weights = new BoneWeight[Vertices];
            for (var i = 0; i < Vertices; i++)
            {
                vertices[i] = new Vector2((float)random.NextDouble() * 9f, (float)random.NextDouble() * 2f - 1f);
                // The upper limit of 14 leaves room for the three following bones: x = 8.7 gives
                // 17, clamped to 14, and the vertex uses bones 14 to 17. The four weights add up
                // to 1.
                var nearest = Math.Clamp((int)(vertices[i].X / 0.5f), 0, Bones - 4);
                weights[i] = new BoneWeight(nearest, 0.4f, nearest + 1, 0.3f, nearest + 2, 0.2f, nearest + 3, 0.1f);
            }

            renderer = root.AddComponent<SkinnedMeshRenderer>();
            renderer.Bones = bones;
            renderer.SharedMesh = new Mesh
            {
                Vertices = vertices,
                Uv = new Vector2[Vertices],
                Triangles = new ushort[Vertices / 3 * 3],
                BoneWeights = weights,
                BindPoses = Mesh.BindPosesOf(bones, root),
            };
            renderer.Skin();
        });
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int SkinAfterBoneMove()
    {
        // The sign flips on every call, so the pose always differs from the last one; bones 6 to
        // 17 hang below bone 5 and move with it.
        bones[5].LocalRotation = (frame++ & 1) == 0 ? 10f : -10f;
        return renderer.Skin().Length;
    }
}
