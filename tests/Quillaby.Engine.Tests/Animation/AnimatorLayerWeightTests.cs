/*
 * Tests how an animator mixes its layers by weight and how it finds layers by name or index. Build
 * makes a three-object hierarchy with a base layer and two added layers that start at weight 0;
 * each test then changes weights through the animator and reads the result. Layers apply from the
 * lowest index up, each moving the value so far towards its own by its weight.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Animation;

public class AnimatorLayerWeightTests
{
    private const float Tolerance = 1e-4f;

    // Base pose: arm rotation 10, arm x 1. "Hold" layer: arm rotation 50 only; "Wave" layer: arm rotation 90 and hand x 3
    // (the hand is animated by no lower layer, so it blends from where it stood when bound: 0).
    public static TheoryData<float, float, float, float, float> Weights => new()
    {
        // hold, wave -> arm rotation, arm x, hand x
        { 0f, 0f, 10f, 1f, 0f },
        { 1f, 0f, 50f, 1f, 0f },
        { 0.5f, 0f, 30f, 1f, 0f },
        { 0.25f, 0f, 20f, 1f, 0f },
        { 1f, 1f, 90f, 1f, 3f },
        { 1f, 0.5f, 70f, 1f, 1.5f },
        { 0.5f, 0.5f, 60f, 1f, 1.5f },
        { 2f, -1f, 50f, 1f, 0f },
    };

    /// <summary>
    /// With both weights at 0.5 the arm goes from 10 halfway to 50, giving 30, then halfway to 90,
    /// giving 60. The row 2 and -1 is clamped to 1 and 0, so the arm stops at 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weights))]
    public void Layers_WithWeights_BlendEachOverTheOnesBelow(float hold, float wave, float armRotation, float armX, float handX)
    {
        using var host = HeadlessHost.Create();
        var (animator, arm, hand) = host.Invoke(Build);

        animator.SetLayerWeight(animator.GetLayerIndex("Hold"), hold);
        animator.SetLayerWeight(animator.GetLayerIndex("Wave"), wave);
        host.Step(2);

        Assert.Equal(armRotation, arm.LocalRotation, Tolerance);
        Assert.Equal(armX, arm.LocalPosition.X, Tolerance);
        Assert.Equal(handX, hand.LocalPosition.X, Tolerance);
        // Index 1 is Hold, the first layer added after the base; a weight set to 2 reads back as
        // 1.
        Assert.Equal(Math.Clamp(hold, 0f, 1f), animator.GetLayerWeight(1), Tolerance);
    }

    [Fact]
    public void Layers_FoundByName_BaseStaysAtFullWeightAndMissingOnesAreLeftAlone()
    {
        using var host = HeadlessHost.Create();
        var (animator, _, _) = host.Invoke(Build);

        Assert.Equal(3, animator.layerCount);
        Assert.Equal(0, animator.GetLayerIndex("Base Layer"));
        Assert.Equal(2, animator.GetLayerIndex("Wave"));
        Assert.Equal(-1, animator.GetLayerIndex("Missing"));
        Assert.Equal("Hold", animator.GetLayerName(1));

        // None of these calls may have an effect: the base layer keeps weight 1, and indices
        // outside 0 to 2 are ignored without an exception.
        animator.SetLayerWeight(0, 0f);
        animator.SetLayerWeight(-1, 0.5f);
        animator.SetLayerWeight(7, 0.5f);

        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0f, animator.GetLayerWeight(7));
        Assert.Equal(0f, animator.GetLayerWeight(1));
    }

    private static (Animator Animator, SceneObject Arm, SceneObject Hand) Build()
    {
        var root = new SceneObject("model");
        var arm = new SceneObject("arm", root);
        var hand = new SceneObject("hand", arm);
        var controller = new AnimatorController("pose");
        controller.AddState("Stand", new AnimationClip("stand") { Length = 1f }
            .SetCurve("arm", AnimationProperties.Rotation, Curve.Constant(10f))
            .SetCurve("arm", AnimationProperties.PositionX, Curve.Constant(1f)));
        var holdLayer = controller.AddLayer("Hold");
        holdLayer.DefaultWeight = 0f;
        holdLayer.AddState("Hold", new AnimationClip("hold") { Length = 1f }.SetCurve("arm", AnimationProperties.Rotation, Curve.Constant(50f)));
        var waveLayer = controller.AddLayer("Wave");
        waveLayer.DefaultWeight = 0f;
        // The path arm/hand follows the object names below the animator's own object, so renaming
        // either object breaks the curve.
        waveLayer.AddState("Wave", new AnimationClip("wave") { Length = 1f }
            .SetCurve("arm", AnimationProperties.Rotation, Curve.Constant(90f))
            .SetCurve("arm/hand", AnimationProperties.PositionX, Curve.Constant(3f)));
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        return (animator, arm, hand);
    }
}
