/*
 * Checks that a second CodecsRegister gives way to the first and leaves the registered BitStream
 * codecs alone. Scene work goes through Invoke on a headless host that is disposed after the test.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public sealed class CodecsRegisterTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CodecsRegister_SecondCopy_RemovesItselfAndLeavesTheCodecs()
    {
        var survivor = host.Invoke(() => new SceneObject("codecs").AddComponent<CodecsRegister>());
        var registered = BitStreamCodec.Find(typeof(StyleSaveData));
        Assert.NotNull(BitStreamCodec.Find(typeof(PatternSaveData[])).deserializer);

        var copy = host.Invoke(() => new SceneObject("copy").AddComponent<CodecsRegister>());
        // The copy's removal is checked only after a frame has run.
        host.Step();

        Assert.True(copy.Owner.IsDestroyed);
        Assert.False(survivor.Owner.IsDestroyed);
        // Compares references, so replacing the codec with an equal one would fail too.
        Assert.Same(registered, BitStreamCodec.Find(typeof(StyleSaveData)));
        Assert.Same(survivor, host.Invoke(() => CodecsRegister.Instance));
    }
}
