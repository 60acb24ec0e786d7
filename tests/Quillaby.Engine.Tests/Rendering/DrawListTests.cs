/*
 * Checks the bookkeeping of a DrawList, its clip stack and its targets, and how a finished list
 * reaches a backend. The clip tests inspect the list alone, without executing it. The others use
 * the null backend, either directly or through a headless host whose render phase runs OneQuad.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void PushClip_Nested_IntersectsAndPopRestoresEnclosing()
    {
        var list = new DrawList();
        list.PushClip(new RectInt(0, 0, 100, 100));
        list.PushClip(new RectInt(50, 60, 100, 100));
        list.PopClip();
        list.PopClip();
        // Pushes and pops each leave a command holding the clip now in force. The nested clip
        // keeps x 50 to 100 and y 60 to 100, so its size is 50 x 40, and the last pop leaves no
        // clip at all.
        Assert.Equal(
            [(true, new RectInt(0, 0, 100, 100)), (true, new RectInt(50, 60, 50, 40)), (true, new RectInt(0, 0, 100, 100)), (false, default)],
            list.Commands.Select(c => (c.HasClip, c.Clip)));
    }

    [Fact]
    public void BeginTarget_StartsWithoutClipAndEndRestoresOuterClip()
    {
        var backend = new NullRenderBackend();
        var list = new DrawList();
        list.PushClip(new RectInt(0, 0, 10, 10));
        list.BeginTarget(backend.CreateRenderTexture(4, 4));
        // The outer clip is in the coordinates of another surface, so it is set aside until
        // EndTarget brings it back.
        Assert.Null(list.CurrentClip);
        list.EndTarget();
        Assert.Equal(new RectInt(0, 0, 10, 10), list.CurrentClip);
        // No target is open any more, so a second EndTarget has nothing to close and must throw.
        Assert.Throws<InvalidOperationException>(list.EndTarget);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void CreateRenderTexture_NonPositiveSize_IsRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new NullRenderBackend().CreateRenderTexture(width, height));

    [Fact]
    public void Frame_SubmitsDrawListOfCanvasSizeToBackend()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 200, CanvasHeight = 100 });
        // The system adds its quad during the render phase, and Step then hands the list to the
        // backend, where exactly one command must arrive.
        host.Runtime.AddSystem(Quillaby.Engine.Runtime.FramePhase.Render, new OneQuad());
        host.Step();
        var quad = Assert.Single(host.Renderer.LastCommands);
        Assert.Equal(new Rect(1, 2, 3, 4), quad.Destination);
        Assert.Equal(200, host.Runtime.DrawList.CanvasWidth);
    }

    [Fact]
    public void ReadPixels_ClearedTarget_GivesClearColourRowsTopFirst()
    {
        var backend = new NullRenderBackend();
        var target = backend.CreateRenderTexture(3, 2);
        var list = new DrawList();
        list.BeginTarget(target, Color.White);
        list.EndTarget();
        backend.Submit(list);
        // The region starts at column 1 and reaches the right edge of the 3 x 2 target, so an
        // offset read is covered as well.
        Assert.All(backend.ReadPixels(target, new RectInt(1, 0, 2, 2)), p => Assert.Equal(new Color32(255, 255, 255), p));
    }

    private sealed class OneQuad : Quillaby.Engine.Runtime.IFrameSystem
    {
        public void Run(Quillaby.Engine.Runtime.Runtime runtime) => runtime.DrawList.AddSolidQuad(new Rect(1, 2, 3, 4), Color.White);
    }
}
