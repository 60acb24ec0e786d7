/*
 * Turns method calls and named animation events into particle bursts. The numbered methods and the
 * event handler all end in Emit(int, int), where the index is a position in particleSystems, so
 * reordering that list changes what existing callers and clips set off.
 */
using System.Globalization;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>
/// Bursts of particles from a list of emitters, called by code or by animation events "Emit0" … "Emit9" (which carry
/// no count, so they emit the default amount).
/// </summary>
public class ParticleSystemEmit : Component, IAnimationEventReceiver
{
    private const string EventPrefix = "Emit";

    public List<ParticleEmitter?> particleSystems = [];
    public int defaultParticleCount = 30;

    public void Emit(int index, int count)
    {
        // An index outside the list, an empty slot or a destroyed emitter is ignored.
        if (index < 0 || index >= particleSystems.Count || particleSystems[index] is not { IsDestroyed: false } emitter)
            return;
        // Events pass 0, so they take the default here, as does a negative count.
        emitter.Emit(count > 0 ? count : defaultParticleCount);
    }

    public void Emit0(int count) => Emit(0, count);

    public void Emit1(int count) => Emit(1, count);

    public void Emit2(int count) => Emit(2, count);

    public void Emit3(int count) => Emit(3, count);

    public void Emit4(int count) => Emit(4, count);

    public void Emit5(int count) => Emit(5, count);

    public void Emit6(int count) => Emit(6, count);

    public void Emit7(int count) => Emit(7, count);

    public void Emit8(int count) => Emit(8, count);

    public void Emit9(int count) => Emit(9, count);

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        // Exactly one digit may follow the prefix: "Emit7" gives index 7, while "Emit12" and
        // "Emit-" are ignored.
        if (name.Length == EventPrefix.Length + 1 && name.StartsWith(EventPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(EventPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            Emit(index, 0);
    }
}
