/*
 * Checks that ParticleSystemEmit fires a burst from the emitter chosen by an index, given either
 * directly or at the end of an animation event's name. Build supplies two live emitters and an
 * empty slot, and the particle counts show which one fired.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core;

public sealed class ParticleSystemEmitTests
{
    /// <summary>
    /// A count of 0 or less becomes the default of 30. Index 2 is the empty slot, while -1 and 3
    /// lie outside the array, and all three must do nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 0)]
    [InlineData(1, 0, 0, 30)]
    [InlineData(1, -3, 0, 30)]
    [InlineData(2, 5, 0, 0)]
    [InlineData(-1, 5, 0, 0)]
    [InlineData(3, 5, 0, 0)]
    public void Emit_BurstsFromTheIndexedEmitter_DefaultCountForZeroOrLess(int index, int count, int first, int second)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var (emit, emitters) = Build();
            emit.Emit(index, count);
            Assert.Equal((first, second), (emitters[0].ParticleCount, emitters[1].ParticleCount));
        });
    }

    /// <summary>
    /// Only the second emitter is counted, so "Emit0" expects 0 because its burst goes to the
    /// first. "Emit+1" must be refused although an ordinary integer parse would read it as 1.
    /// </summary>
    [Theory]
    [InlineData("Emit1", 30)]
    [InlineData("Emit0", 0)]
    [InlineData("Emit", 0)]
    [InlineData("Emit10", 0)]
    [InlineData("Emit+1", 0)]
    [InlineData("PlaySound1", 0)]
    public void AnimationEvents_EmitTheDefaultAmount(string name, int expectedOnSecond)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var (emit, emitters) = Build();
            ((IAnimationEventReceiver)emit).OnAnimationEvent(name);
            Assert.Equal(expectedOnSecond, emitters[1].ParticleCount);
        });
    }

    // Entries: a live emitter, a live emitter, an empty slot.
    private static (ParticleSystemEmit Emit, ParticleEmitter[] Emitters) Build()
    {
        var owner = new SceneObject("effects");
        var emitters = new[] { Emitter(owner, "a"), Emitter(owner, "b") };
        var emit = owner.AddComponent<ParticleSystemEmit>();
        emit.particleSystems = [emitters[0], emitters[1], null];
        return (emit, emitters);
    }

    private static ParticleEmitter Emitter(SceneObject parent, string name)
    {
        var emitter = new SceneObject(name, parent).AddComponent<ParticleEmitter>();
        // Continuous emission is off so that the count holds nothing but the bursts asked for.
        emitter.Emitting = false;
        return emitter;
    }
}
