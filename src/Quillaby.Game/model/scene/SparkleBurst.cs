using Quillaby.Engine.Particles;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Throws the sparkle effect's particles out once, as it appears.</summary>
public sealed class SparkleBurst : Component
{
    public int count = 40;

    protected override void OnStart() => GetComponent<ParticleEmitter>()?.Emit(count);
}
