/*
 * Checks that a skinned mesh follows its bones, both when Skin is called directly and when the
 * scene is rendered. Build makes a small rig of two bones and one triangle, and each test then
 * moves or turns a bone inside Host.Invoke and compares the resulting positions. Copying a rig and
 * normalising weights are covered too.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Rendering;

public class SkinningTests
{
    // Bone 0 at the origin, bone 1 its child at (1, 0). Vertex 0 follows bone 0, vertex 1 bone 1, vertex 2 both halves.
    public static TheoryData<int, float, float, float, float[]> Moves => new()
    {
        { 1, 0f, 0f, 0f, [1, 0, 2, 0, 0, 1] },
        { 1, 0f, 1f, 0f, [1, 0, 2, 1, 0, 1.5f] },
        { 1, 0f, 0f, 90f, [1, 0, 1, 1, 0, 0] },
        { 0, 0f, 0f, 90f, [0, 1, 0, 2, -1, 0] },
        { 0, 3f, 0f, 0f, [4, 0, 5, 0, 3, 1] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Skin_BoneMovedOrRotated_VerticesFollowTheirWeights(int bone, float dx, float dy, float degrees, float[] expected)
    {
        using var scene = new WorldScene();
        var (renderer, bones) = scene.Host.Invoke(() => Build());
        var world = scene.Host.Invoke(() =>
        {
            // Changes are added to the rest pose. Raising bone 1 by 1 takes vertex 2 from (0, 1)
            // halfway to (0, 2), giving (0, 1.5). Turning it by 90 degrees about (1, 0) sends that
            // vertex to (0, -1) for bone 1, and the average with (0, 1) is (0, 0).
            bones[bone].LocalPosition += new Vector3(dx, dy, 0);
            bones[bone].LocalRotation += degrees;
            return renderer.Skin().ToArray();
        });

        var flat = world.SelectMany(v => new[] { v.X, v.Y }).ToArray();
        // The loop runs only over the expected values, so extra vertices would go unnoticed
        // without this check.
        Assert.Equal(expected.Length, flat.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], flat[i], 4);
    }

    [Fact]
    public void Skin_ReachesTheDrawAsWorldVertices()
    {
        using var scene = new WorldScene();
        var (_, bones) = scene.Host.Invoke(() => Build());
        // Bone 1 moves from (1, 0) to (1, 2), and vertex 1, which follows it alone, goes from (2,
        // 0) to (2, 2).
        scene.Host.Invoke(() => bones[1].LocalPosition = new Vector3(1, 2, 0));
        scene.Render();
        var draw = Assert.Single(((Headless.NullRenderBackend)scene.Backend).ExecutedDraws);
        Assert.Equal(new Vector2(2, 2), draw.WorldPositions[1]);
        // Camera of half-height 4 on an 8 px target: one unit is one pixel, the origin at the centre.
        Assert.Equal(new Vector2(6, 2), draw.Vertices[1].Position);
    }

    [Fact]
    public void Instantiate_CopyIsBentByItsOwnBones()
    {
        using var scene = new WorldScene();
        var (renderer, bones) = scene.Host.Invoke(() => Build());
        var copy = scene.Host.Invoke(() =>
        {
            // The copy has to be made before the bone moves, otherwise it would start from the
            // bent pose and the two results below could not differ.
            var copied = scene.Host.Runtime.Instantiate(renderer.Owner).GetComponent<SkinnedMeshRenderer>()!;
            bones[1].LocalPosition += new Vector3(0, 5, 0);
            return copied;
        });

        Assert.NotSame(renderer.Bones, copy.Bones);
        // The copy's first bone must hang under the copy's own root, not under the source object.
        Assert.Equal(copy.Owner, copy.Bones[0]!.Parent);
        Assert.Equal(new Vector2(2, 0), scene.Host.Invoke(() => copy.Skin()[1]));
        Assert.Equal(new Vector2(2, 5), scene.Host.Invoke(() => renderer.Skin()[1]));
    }

    [Fact]
    public void Weights_AreNormalisedWhenSet()
    {
        // The weights add up to 8, so 2 and 6 become 0.25 and 0.75.
        var mesh = new Mesh { BoneWeights = [new BoneWeight(0, 2f, 1, 6f)] };
        Assert.Equal((0.25f, 0.75f), (mesh.BoneWeights[0].Weight0, mesh.BoneWeights[0].Weight1));
    }

    /// <summary>
    /// Builds the rig in its rest pose. The tests call it inside Host.Invoke, as they do for other
    /// scene changes.
    /// </summary>
    private static (SkinnedMeshRenderer Renderer, SceneObject[] Bones) Build()
    {
        var root = new SceneObject("Skin");
        var bone0 = new SceneObject("Bone0", root);
        var bone1 = new SceneObject("Bone1", bone0) { LocalPosition = new Vector3(1, 0, 0) };
        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        SceneObject[] bones = [bone0, bone1];
        renderer.Bones = bones;
        // The bind poses are taken from where the bones stand now, so the bones must be parented
        // and placed before this; later movement is measured against that pose.
        renderer.SharedMesh = new Mesh
        {
            Vertices = [new(1, 0), new(2, 0), new(0, 1)],
            Uv = [new(0, 0), new(1, 0), new(0, 1)],
            Triangles = [0, 1, 2],
            BoneWeights = [new BoneWeight(0, 1f), new BoneWeight(1, 1f), new BoneWeight(0, 0.5f, 1, 0.5f)],
            BindPoses = Mesh.BindPosesOf(bones, root),
        };
        return (renderer, bones);
    }
}
