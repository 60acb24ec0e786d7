/*
 * Checks how world and local placement relate when an object gets a parent that is moved, rotated
 * and scaled. Instantiate is run both ways, keeping either the world or the local values, and
 * SetParent is run keeping the world values. Positions and scales are compared through AssertNear,
 * as the matrix and angle arithmetic leaves small float errors.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Scenes;

public class WorldPlacementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Instantiate_UnderAMovedParent_KeepsWorldOrLocalPlacement(bool keepWorld)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var holder = new SceneObject("holder") { LocalPosition = new Vector3(10, 0, 0), LocalRotation = 90f, LocalScale = new Vector3(2, 2, 1) };
            var template = new SceneObject("effect") { LocalPosition = new Vector3(1, 2, 3), LocalRotation = 30f, LocalScale = new Vector3(4, 2, 1) };
            // A child shows that the whole subtree keeps its place, not just the copied root.
            new SceneObject("spark", template) { LocalPosition = new Vector3(1, 0, 0) };

            var copy = host.Runtime.Instantiate(template, holder, keepWorld);

            Assert.Same(holder, copy.Parent);
            if (keepWorld)
            {
                AssertNear(template.WorldPosition, copy.WorldPosition);
                Assert.Equal(template.WorldRotation, copy.WorldRotation, 1e-4f);
                AssertNear(template.WorldScale, copy.WorldScale);
                AssertNear(template.Find("spark")!.WorldPosition, copy.Find("spark")!.WorldPosition);
            }
            else
            {
                AssertNear(template.LocalPosition, copy.LocalPosition);
                // The local point (1, 2, 3) is scaled by (2, 2, 1) to (2, 4, 3), turned by 90
                // degrees to (-4, 2, 3), then moved by (10, 0, 0) to (6, 2, 3).
                AssertNear(new Vector3(6, 2, 3), copy.WorldPosition);
            }
        });
    }

    [Fact]
    public void SetParent_KeepingWorldPlacement_MovesTheLocalValuesOnly()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var parent = new SceneObject("parent") { LocalPosition = new Vector3(-3, 5, 0), LocalRotation = -45f, LocalScale = new Vector3(0.5f, 0.5f, 1) };
            var item = new SceneObject("item") { LocalPosition = new Vector3(2, 2, 0), LocalRotation = 10f };

            item.SetParent(parent, worldPositionStays: true);

            // To stay put under a parent turned by -45 degrees and scaled by 0.5, the item needs a
            // local rotation of 55 degrees and a local scale of 2 in x and y.
            AssertNear(new Vector3(2, 2, 0), item.WorldPosition);
            Assert.Equal(10f, item.WorldRotation, 1e-4f);
            AssertNear(Vector3.One, item.WorldScale);
        });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
}
