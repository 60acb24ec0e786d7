/*
 * Checks the effects attached to the model: which trail effect a garment type brings up, when a
 * one-shot effect removes itself, and how fast a moving particle emitter emits. Chance and time
 * are both fixed, the first by a Random that returns a set number and the second by the host's
 * frame length, so each outcome can be computed by hand. Objects whose components need settings
 * are kept inactive until those are in place.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class ModelEffectsTests
{
    // suit, random, drawn number -> effect shown (sparkle for shoes and boots, hearts for boots later in the array).
    [Theory]
    [InlineData(SuitTypes.Shoes, false, 0.99, "sparkle")]
    [InlineData(SuitTypes.Boots, false, 0.99, "hearts")]
    [InlineData(SuitTypes.Skirt, false, 0.0, null)]
    [InlineData(SuitTypes.Shoes, true, 0.1, "sparkle")]
    [InlineData(SuitTypes.Shoes, true, 0.3, null)]
    [InlineData(SuitTypes.Shoes, true, 0.9, null)]
    public void ShowEffect_ByGarmentTypeAndChance_MakesTheEffectUnderItsHolder(SuitTypes suit, bool random, double drawn, string? expected)
    {
        using var host = HeadlessHost.Create();
        var (trail, holder) = host.Invoke(() =>
        {
            // Each template carries its own offset of (0, 2, 0), so the test can see whether it
            // survives being placed under the holder.
            foreach (var name in new[] { "sparkle", "hearts" })
                host.Runtime.Resources.RegisterTemplate("effects/" + name, () => new SceneObject(name) { LocalPosition = new Vector3(0, 2, 0) });
            var model = new SceneObject("model") { LocalPosition = new Vector3(5, 0, 0) };
            var holder = new SceneObject("feet", model);
            // Inactive until the effects and the random source are set, so the component becomes
            // active with both in place.
            model.SetActive(false);
            var trail = model.AddComponent<ShowTrailEffect>();
            // Boots match both entries. One child named "hearts" is expected, so the later match
            // wins and the earlier one is not shown beside it.
            trail.effects =
            [
                new TrailEffect { forSuits = [SuitTypes.Shoes, SuitTypes.Boots], effectHolder = holder, effectResourcePath = "effects/sparkle" },
                new TrailEffect { forSuits = [SuitTypes.Boots], effectHolder = holder, effectResourcePath = "effects/hearts" },
            ];
            trail.random = new FixedDraw(drawn);
            model.SetActive(true);
            return (trail, holder);
        });

        // Without the random flag the draw has no say: 0.99 still shows the effect. With it, 0.1
        // shows the effect while 0.3 and 0.9 do not.
        host.Invoke(() => trail.ShowEffect(suit, random));
        host.Step(2);

        if (expected is null)
        {
            Assert.Equal(0, holder.ChildCount);
            return;
        }

        var shown = Assert.Single(holder.Children);
        Assert.Equal(expected, shown.Name);
        // The offset is kept relative to the holder, although the model itself stands at X = 5.
        Assert.Equal(new Vector3(0, 2, 0), shown.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IndividualTrailEffect_DestroysItsObjectWhenTheClipHasPlayed(bool withClip)
    {
        // Frames of 0.1 s against a clip of 0.35 s: after two steps (0.2 s) the clip is still
        // playing, after five (0.5 s) it is over.
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var effect = host.Invoke(() =>
        {
            var effect = new SceneObject("sparkle");
            effect.SetActive(false);
            if (withClip)
            {
                effect.AddComponent<ClipPlayer>().clip = new AnimationClip("burst") { Length = 0.35f }
                    .SetCurve("", AnimationProperties.ScaleX, Curve.Linear(0f, 0f, 0.35f, 1f));
            }

            effect.AddComponent<IndividualTrailEffect>();
            effect.SetActive(true);
            return effect;
        });

        host.Step(2);
        // Without a clip there is nothing to wait for, so the object must be gone within the first
        // two steps.
        Assert.Equal(!withClip, effect.IsDestroyed);
        host.Step(3);
        Assert.True(effect.IsDestroyed);
    }

    // squared distance, frame time -> rate (min 10, modifier 10, max 1000).
    [Theory]
    [InlineData(0f, 1 / 30f, 10)]
    [InlineData(0.25f, 0.125f, 20)]
    [InlineData(0.25f, 0.0625f, 40)]
    [InlineData(0.0105f, 0.1f, 10)]
    [InlineData(50f, 1 / 30f, 1000)]
    [InlineData(1f, 0f, 10)]
    [InlineData(0f, 0f, 10)]
    [InlineData(float.PositiveInfinity, 1 / 30f, 10)]
    public void ParticleSpeedControler_RateFollowsSquaredSpeed_AZeroFrameCountsAsStill(float squaredDistance, float frameTime, int rate)
    {
        using var host = HeadlessHost.Create();
        var controler = host.Invoke(() => new SceneObject("trail").AddComponent<ParticleSpeedControler>());

        // The rate is squared distance / frame time * 10, kept within 10 and 1000; the time is not
        // squared. So 0.25 / 0.125 * 10 = 20, while 0.0105 / 0.1 * 10 = 1.05 rises to 10 and 50 *
        // 30 * 10 = 15000 falls to 1000. An infinite distance or a frame time of 0 gives the
        // minimum.
        Assert.Equal(rate, controler.RateFor(squaredDistance, frameTime));
    }

    [Fact]
    public void ParticleSpeedControler_MovingEmitter_EmitsMoreThanAStillOne()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.125 });
        var (emitter, still) = host.Invoke(() =>
        {
            var moving = new SceneObject("moving");
            var emitter = moving.AddComponent<ParticleEmitter>();
            moving.AddComponent<ParticleSpeedControler>();
            var quiet = new SceneObject("quiet");
            var still = quiet.AddComponent<ParticleEmitter>();
            quiet.AddComponent<ParticleSpeedControler>();
            return (emitter, still);
        });
        // A first frame at rest, so that the move below is measured from a known position.
        host.Step();

        // Half a unit in one frame of 0.125 s: 0.25 / 0.125 * 10 = 20. The still emitter stays at
        // the minimum of 10.
        host.Invoke(() => emitter.Owner.LocalPosition = new Vector3(0.5f, 0, 0));
        host.Step();

        Assert.Equal(20f, emitter.RateOverTime);
        Assert.Equal(10f, still.RateOverTime);
    }

    /// <summary>
    /// NextDouble and NextSingle are overridden along with Sample, so the set number comes out
    /// whichever of them the effect draws with.
    /// </summary>
    private sealed class FixedDraw(double value) : Random
    {
        protected override double Sample() => value;

        public override double NextDouble() => value;

        public override float NextSingle() => (float)value;
    }
}
