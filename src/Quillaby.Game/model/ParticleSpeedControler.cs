using System.Numerics;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Makes a particle emitter emit more the faster it moves: late in each frame its rate follows the squared speed.</summary>
public sealed class ParticleSpeedControler : Component
{
    public int minRate = 10;
    public float modifier = 10f;
    public int maxParticleRate = 1000;

    private ParticleEmitter? emitter;
    private Vector3 lastPosition;

    /// <summary>The rate for a move of <paramref name="squaredDistance"/> in <paramref name="frameTime"/> seconds.</summary>
    public int RateFor(float squaredDistance, float frameTime)
    {
        // A frame without time counts as standing still rather than dividing by zero.
        if (frameTime <= 0f)
            return minRate;
        var rate = modifier * squaredDistance / frameTime;
        if (float.IsNaN(rate) || float.IsInfinity(rate) || rate < minRate)
            return minRate;
        return rate >= maxParticleRate ? maxParticleRate : (int)rate;
    }

    protected override void OnStart()
    {
        emitter = GetComponent<ParticleEmitter>();
        lastPosition = Owner.WorldPosition;
    }

    protected override void LateUpdate()
    {
        var position = Owner.WorldPosition;
        var rate = RateFor(Vector3.DistanceSquared(position, lastPosition), Time.UnscaledDelta);
        lastPosition = position;
        if (emitter is { IsDestroyed: false })
            emitter.RateOverTime = rate;
    }
}
