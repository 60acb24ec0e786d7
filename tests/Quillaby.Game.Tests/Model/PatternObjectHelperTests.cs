/*
 * Tests PatternObjectHelper, through which an accessory hides objects and sprites or sets the
 * weight of an animator layer, and later gives it all back. Several helpers may hide the same
 * target, so a return by one must not undo what another still needs. A test builds its scene in
 * Host.Invoke on a fresh headless host, changes it through a helper and then calls
 * ReturnAllToPriorState.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class PatternObjectHelperTests
{
    // Two accessories hide the same object, shown or hidden before; removed in either order it shows again only after
    // the last removal, and then as it was before the first.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TwoHiders_RemovedInEitherOrder_ObjectAndSpriteReturnOnlyAfterTheLast(bool shownBefore, bool firstRemovedFirst)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var body = new SceneObject("body");
            var hair = new SceneObject("hairBack", body);
            hair.SetActive(shownBefore);
            var ear = new SceneObject("ear", body).AddComponent<SpriteRenderer>();
            ear.Enabled = shownBefore;
            var (hat, hood) = (new PatternObjectHelper("Hat"), new PatternObjectHelper("Hood"));
            // Both hide the same two targets, so the hood finds them already hidden. If it simply
            // noted that state as the prior one, removing the hat first and the hood last would
            // leave them hidden.
            foreach (var accessory in new[] { hat, hood })
            {
                accessory.HideObject(hair);
                accessory.HideSprite(ear.Owner);
            }

            Assert.False(hair.ActiveSelf);
            Assert.False(ear.Enabled);
            var (first, second) = firstRemovedFirst ? (hat, hood) : (hood, hat);
            first.ReturnAllToPriorState();
            Assert.False(hair.ActiveSelf);
            Assert.False(ear.Enabled);
            second.ReturnAllToPriorState();
            Assert.Equal(shownBefore, hair.ActiveSelf);
            Assert.Equal(shownBefore, ear.Enabled);
        });
    }

    /// <summary>
    /// A null target and an object without a SpriteRenderer leave no record, so the return that
    /// follows has nothing to restore and must simply pass.
    /// </summary>
    [Fact]
    public void Hiding_NothingOrAnObjectWithoutSprite_RecordsNothing()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var helper = new PatternObjectHelper("Bow");
            helper.HideSprite(null);
            helper.HideSprite(new SceneObject("bare"));
            helper.HideObject(null);

            Assert.Empty(helper.spriteRecords);
            Assert.Empty(helper.objectRecords);
            helper.ReturnAllToPriorState();
        });
    }

    // layer name, weight -> weight while worn, after removal (the layer starts at 0.25).
    [Theory]
    [InlineData("Hold", 1f, 1f, 0.25f)]
    [InlineData("Hold", 0.5f, 0.5f, 0.25f)]
    [InlineData("Base Layer", 1f, 0.25f, 0.25f)]
    [InlineData("Missing", 1f, 0.25f, 0.25f)]
    [InlineData("", 1f, 0.25f, 0.25f)]
    public void SetAnimatorLayer_TouchesOnlyNamedLayersAboveTheBase_AndGivesTheWeightBack(string layer, float weight, float worn, float after)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var controller = new AnimatorController("pose");
            controller.AddState("Stand");
            // Layer 0 is the base layer with weight 1, and Hold becomes layer 1 at 0.25. Where the
            // name is empty, unknown or the base layer's, layer 1 therefore stays at 0.25 although
            // weight 1 is asked for.
            controller.AddLayer("Hold").DefaultWeight = 0.25f;
            var animator = new SceneObject("model").AddComponent<Animator>();
            animator.controller = controller;
            var helper = new PatternObjectHelper("Handbag");

            helper.SetAnimatorLayer(animator, layer, weight);
            Assert.Equal(worn, animator.GetLayerWeight(1));
            Assert.Equal(1f, animator.GetLayerWeight(0));
            helper.ReturnAllToPriorState();
            Assert.Equal(after, animator.GetLayerWeight(1));

            var record = new AnimatorLayerWeight { anim = null, layer = "Hold", weight = 1f };
            // Without an animator there is no weight to read, so Apply must pass without an
            // exception and leave oldWeight at -1.
            record.Apply();
            Assert.Equal(-1f, record.oldWeight);
        });
    }

    [Fact]
    public void Return_SkipsWhatWasDestroyedMeanwhile()
    {
        using var host = HeadlessHost.Create();
        var (helper, kept) = host.Invoke(() =>
        {
            var helper = new PatternObjectHelper("Scarf");
            var gone = new SceneObject("gone").AddComponent<SpriteRenderer>();
            var kept = new SceneObject("kept");
            helper.HideSprite(gone.Owner);
            helper.HideObject(kept);
            gone.Owner.Destroy();
            return (helper, kept);
        });
        // The step lets the destruction complete before the return; the dead sprite's record must
        // then be skipped without keeping the other object hidden.
        host.Step();

        host.Invoke(helper.ReturnAllToPriorState);
        Assert.True(kept.ActiveSelf);
    }
}
