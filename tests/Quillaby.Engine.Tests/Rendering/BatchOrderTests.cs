/*
 * Checks BatchOrder.Arrange, which takes the commands of a DrawList and returns their indices in
 * drawing order, bringing draws of one texture together where no overlapping draw lies between.
 * The tests build a list, arrange it and compare the indices and TextureSwitches, which counts the
 * first texture as a switch too. Clips, render targets and triangle draws restrict what may move.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Tests.Rendering;

public class BatchOrderTests
{
    /// <summary>
    /// Both textures have the same size, so only the instance can tell them apart.
    /// </summary>
    private static readonly Texture A = new NullRenderBackend.NullTexture(4, 4);
    private static readonly Texture B = new NullRenderBackend.NullTexture(4, 4);

    // Quads are (texture, x): 10 × 10 squares on one row, so x says what overlaps what.
    [Theory]
    [InlineData("A0 B0 A20 B20", "0 2 1 3", 2)]
    [InlineData("A0 B5 A10", "0 1 2", 3)]
    [InlineData("A0 B30 A5 B35 A60", "0 2 4 1 3", 2)]
    [InlineData("S0 A20 S40", "0 2 1", 2)]
    [InlineData("A0 A5 B0", "0 1 2", 2)]
    public void Arrange_GroupsTexturesOnlyWhereNothingOverlapsInBetween(string quads, string expected, int switches)
    {
        var list = new DrawList();
        foreach (var quad in quads.Split(' '))
        {
            // "S" ends up as a quad without a texture; such quads are grouped with each other like
            // those of a real texture.
            var texture = quad[0] switch { 'A' => A, 'B' => B, _ => null };
            list.AddQuad(texture, new Rect(float.Parse(quad[1..], System.Globalization.CultureInfo.InvariantCulture), 0, 10, 10), Color.White);
        }

        var order = new BatchOrder();
        // In "A0 B5 A10" the last square covers 10 to 20 and overlaps B at 5 to 15, so moving it
        // before B would change the picture and three batches remain. In "A0 B20 A20 B20"-like
        // rows with a gap, equal textures join and keep their own relative order.
        Assert.Equal(expected, string.Join(' ', order.Arrange(list.Commands)));
        Assert.Equal(switches, order.TextureSwitches);
    }

    [Fact]
    public void Arrange_KeepsClipsAndTargetsInPlaceAndBatchesOnlyBetweenThem()
    {
        using var target = new NullRenderBackend.NullRenderTexture(8, 8);
        var list = new DrawList();
        list.AddQuad(A, new Rect(0, 0, 10, 10), Color.White);
        list.AddQuad(B, new Rect(20, 0, 10, 10), Color.White);
        list.PushClip(new RectInt(0, 0, 100, 100));
        list.AddQuad(A, new Rect(40, 0, 10, 10), Color.White);
        list.PopClip();
        list.BeginTarget(target);
        list.AddQuad(A, new Rect(0, 0, 10, 10), Color.White);
        list.EndTarget();
        list.AddQuad(A, new Rect(60, 0, 10, 10), Color.White);

        var order = new BatchOrder();
        // Nine indices for five quads, since pushing and popping the clip and beginning and ending
        // the target are commands too. The last quad overlaps no other on screen, yet it may not
        // cross the target.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], order.Arrange(list.Commands));
        // A B | A (clip, same texture carries on) | A in the target | A back on screen.
        Assert.Equal(5, order.TextureSwitches);
    }

    [Fact]
    public void Arrange_MovesClippedSpansWholeAndQuadsPastThemOnlyOutsideTheirClip()
    {
        var list = new DrawList();
        list.AddQuad(A, new Rect(0, 0, 10, 10), Color.White);
        list.PushClip(new RectInt(20, 0, 20, 10));
        list.AddQuad(B, new Rect(15, 0, 30, 10), Color.White);
        list.AddQuad(A, new Rect(25, 0, 10, 10), Color.White);
        list.PopClip();
        list.AddQuad(A, new Rect(50, 0, 10, 10), Color.White);
        list.AddQuad(B, new Rect(30, 0, 5, 5), Color.White);

        var order = new BatchOrder();
        // The quad at 50 joins the first batch; the one at 30 lies on the clip, so it stays after the span.
        Assert.Equal([0, 5, 1, 2, 3, 4, 6], order.Arrange(list.Commands));
        // The batches are A at 0 and 50, B in the clip, A in the clip, and B at 30. Inside the
        // span A at 25 lies on top of B, so those two cannot swap.
        Assert.Equal(4, order.TextureSwitches);
    }

    [Theory]
    [InlineData(100f, new[] { 0, 2, 1 }, 2)]
    [InlineData(35f, new[] { 0, 1, 2 }, 3)]
    public void Arrange_TriangleDrawsMoveWholeAndStayAboveWhatTheyCover(float lineX, int[] expected, int switches)
    {
        var list = new DrawList();
        list.AddQuad(A, new Rect(0, 0, 10, 10), Color.White);
        // A thin line from (lineX, 0) to (lineX + 20, 11): across the second quad when it starts at 35, clear of both at 100.
        list.AddTriangles(
            null, ShaderRegistry.VertexColor, BlendMode.Alpha,
            [new Vertex2D(new(lineX, 0), default, default), new Vertex2D(new(lineX + 20, 10), default, default), new Vertex2D(new(lineX + 20, 11), default, default)],
            [0, 1, 2]);
        // This quad is added after the line and covers x from 40 to 50, so where they cross it has
        // to be drawn later and cannot join the first quad.
        list.AddQuad(A, new Rect(40, 0, 10, 10), Color.White);

        var order = new BatchOrder();
        Assert.Equal(expected, order.Arrange(list.Commands));
        Assert.Equal(switches, order.TextureSwitches);
    }

    [Fact]
    public void Arrange_ListChangedSinceLastFrame_IsArrangedAfresh()
    {
        // The third quad at x = 40 clears B, which covers 5 to 15, and can join the first A; at x
        // = 10 it overlaps B and has to stay last.
        static DrawList List(float x)
        {
            var list = new DrawList();
            list.AddQuad(A, new Rect(0, 0, 10, 10), Color.White);
            list.AddQuad(B, new Rect(5, 0, 10, 10), Color.White);
            list.AddQuad(A, new Rect(x, 0, 10, 10), Color.White);
            return list;
        }

        // One instance serves all four calls, so an order kept from an earlier list would show up.
        // The second list is a new object with equal content, and the third differs in a single
        // position.
        var order = new BatchOrder();
        Assert.Equal([0, 2, 1], order.Arrange(List(40).Commands));
        Assert.Equal([0, 2, 1], order.Arrange(List(40).Commands));
        Assert.Equal([0, 1, 2], order.Arrange(List(10).Commands));
        Assert.Equal(3, order.TextureSwitches);
        Assert.Equal([0, 2, 1], order.Arrange(List(40).Commands));
        Assert.Equal(2, order.TextureSwitches);
    }
}
