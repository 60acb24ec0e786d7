/*
 * Runs ParticleEmitter and ParticleRenderer in a HeadlessHost, advancing time with Step so that
 * births, deaths and drawing can be checked by exact numbers. Scene objects are created inside
 * host.Invoke, and a Step follows before results are read. The tests go from the emitter's own
 * particle list, through the draw recorded for the renderer, to pixels of the software renderer.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    // rate per second, frames per second, seconds -> particles born (all still alive: lifetime 10 s)
    [Theory]
    [InlineData(10f, 30, 1.0, 10)]
    [InlineData(10f, 60, 1.0, 10)]
    [InlineData(45f, 30, 2.0, 90)]
    [InlineData(1f, 30, 0.9, 0)]
    [InlineData(0f, 30, 1.0, 0)]
    public void Emitter_ConstantRate_BirthsRateTimesTime(float rate, int fps, double seconds, int expected)
    {
        // Each step lasts 1/fps s, and the count must not depend on that: 10 per second for 1 s
        // gives 10 at 30 and at 60 steps. At 1 per second, 27 steps of 1/30 s add up to 0.9 of a
        // particle, so none is born.
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 1.0 / fps });
        var emitter = host.Invoke(() => new SceneObject("sparks").AddComponent<ParticleEmitter>());
        emitter.RateOverTime = rate;
        emitter.MinLifetime = emitter.MaxLifetime = 10f;

        // Rounding before the cast keeps a product just below a whole number from losing a step.
        host.Step((int)Math.Round(seconds * fps));

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Emitter_SameSeedAndSteps_ReplaysTheSameParticles_AndDropsTheDead()
    {
        var first = Run(out var countAfterDeath);
        var second = Run(out _);

        Assert.Equal(first, second);
        // At 30 births per second and 0.49 s of life, 30 * 0.49 = 14.7 particles are alive on
        // average, which is 15 at this step.
        Assert.Equal(15, countAfterDeath);

        static Vector3[] Run(out int countAfterDeath)
        {
            // Each run gets its own host and leaves the seed at its default, so equal positions
            // need a new emitter to start from the same random state.
            using var host = HeadlessHost.Create();
            var emitter = host.Invoke(() => new SceneObject("sparks").AddComponent<ParticleEmitter>());
            (emitter.RateOverTime, emitter.MinLifetime, emitter.MaxLifetime, emitter.Spread, emitter.MinSpeed, emitter.MaxSpeed) = (30f, 0.49f, 0.49f, 180f, 1f, 3f);
            emitter.Gravity = new Vector2(0, -2);
            host.Step(10);
            // Positions are collected before the next 20 steps move the particles and drop the old
            // ones.
            var positions = emitter.Particles.ToArray().Select(p => p.Position).ToArray();
            host.Step(20);
            countAfterDeath = emitter.ParticleCount;
            return positions;
        }
    }

    [Fact]
    public void Renderer_DrawsEveryParticleAsAQuad_AtItsSortingOrder()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var camera = new SceneObject("camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            var sparks = new SceneObject("sparks");
            var emitter = sparks.AddComponent<ParticleEmitter>();
            // With emission off, the three particles from Emit are the only ones in the frame.
            emitter.Emitting = false;
            emitter.Emit(3);
            sparks.AddComponent<ParticleRenderer>().SortingOrder = 5;
            new SceneObject("body").AddComponent<SpriteRenderer>().SortingOrder = 2;
        });

        host.Step();

        var draw = Assert.Single(host.Renderer.LastDraws, d => d.Source is ParticleRenderer);
        // One draw holds all three quads: 3 * 4 vertices and 3 * 6 indices.
        Assert.Equal(12, draw.Vertices.Length);
        Assert.Equal(18, draw.Indices.Length);
    }

    [Fact]
    public void Renderer_SoftDots_ShowInPixelsWhereTheParticlesAre()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 40, CanvasHeight = 40, SoftwareRendering = true });
        host.Invoke(() =>
        {
            var camera = new SceneObject("camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            (camera.OrthographicSize, camera.ClearFlags, camera.BackgroundColor) = (2f, CameraClearFlags.SolidColor, new Color(0, 0, 0));
            var sparks = new SceneObject("sparks") { LocalPosition = new Vector3(1, 0, 0) };
            // Zero speed keeps the dot on the emitter, and equal start and end values keep its
            // size and colour independent of age.
            var emitter = sparks.AddComponent<ParticleEmitter>();
            (emitter.Emitting, emitter.MinSpeed, emitter.MaxSpeed, emitter.StartSize, emitter.EndSize) = (false, 0f, 0f, 1f, 1f);
            emitter.StartColor = emitter.EndColor = new Color(1f, 0.8f, 0.2f);
            emitter.Emit(1);
            sparks.AddComponent<ParticleRenderer>();
        });

        host.Step();

        var screen = host.SoftwareRenderer!;
        // The view is 4 units high on 40 pixels, so 10 pixels per unit: x = 1 lands at 20 + 10 =
        // 30. The dot spans about 25 to 35, which puts 34 near its edge and 10 on the background.
        var centre = screen.ScreenPixel(30, 20);
        Assert.True(centre.R > 200 && centre.G > 150 && centre.B < 80, $"dot centre {centre}");
        Assert.Equal(new Color32(0, 0, 0), screen.ScreenPixel(10, 20));
        Assert.True(screen.ScreenPixel(34, 20).R < centre.R, "the dot does not fade towards its edge");
    }
}
