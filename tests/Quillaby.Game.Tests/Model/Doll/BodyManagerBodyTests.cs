/*
 * Checks the parts of an outfit that belong to the body itself: body and hairstyle, pose, and face
 * items such as lipstick. Calls go through the BodyManager, and the tests compare the current
 * style, the animator and the recorded events. Pose changes and face items finish some time after
 * the call, so several tests look at the state both before and after the host has run on.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

public class BodyManagerBodyTests
{
    [Fact]
    public void ChangeBody_WritesTheOutfitAndAnnouncesBodyAndHairstyle_HidingTheHairstyleGoesBackToVariantZero()
    {
        using var d = new DollRig();
        d.Do(m => m.LoadStyle(DollRig.Style()));
        d.Settle();
        d.Toggles.Clear();
        // Loading the style has its own body and toggle events; both lists are emptied so the
        // counts below cover only the two calls that follow.
        d.BodyChanges.Clear();

        d.Do(m => m.ChangeBody("Doll", 2, false));

        var style = d.On(m => m.currentStyle)!;
        Assert.Equal(("Doll", 2), (style.girlID, style.hairIndex));
        Assert.Equal("Doll", d.On(m => m.GetBodyID()));
        Assert.Equal((true, SuitTypes.Hairstyle), (d.Toggles[^1].Show, Assert.Single(d.Toggles[^1].Types)));

        d.Do(m => m.HideSuit(SuitTypes.Hairstyle));

        Assert.Equal(("Doll", 0), (style.girlID, style.hairIndex));
        Assert.Equal(["Doll", "Doll"], d.BodyChanges);
        // One show event comes from ChangeBody. Hiding the hairstyle then gives two hide events,
        // as the body is loaded again with variant 0 and announces the hairstyle besides the hide
        // itself, which makes three.
        Assert.All(d.Toggles.Skip(1), t => Assert.Equal((false, SuitTypes.Hairstyle), (t.Show, Assert.Single(t.Types))));
        Assert.Equal(3, d.Toggles.Count);
    }

    /// <summary>
    /// With no body types to look in, even a known name is refused: no event is raised and the body
    /// ID stays null.
    /// </summary>
    [Fact]
    public void ChangeBody_WithoutBodyTypes_ChangesNothing()
    {
        using var d = new DollRig(withBodyTypes: false);

        d.Do(m => m.ChangeBody("Doll", 1, true));

        Assert.Empty(d.BodyChanges);
        Assert.Empty(d.Toggles);
        Assert.Null(d.On(m => m.GetBodyID()));
    }

    /// <summary>
    /// On Grl1 the style's pose 3 is used as it is. On Doll, 102 is accepted, but 3 is not a doll
    /// pose: a model already standing in 105 keeps it, and one without such a pose gets some entry
    /// of dollPoses.
    /// </summary>
    [Theory]
    [InlineData("Grl1", -1, 3, 3)]
    [InlineData("Doll", -1, 102, 102)]
    [InlineData("Doll", 105, 3, 105)]
    [InlineData("Doll", -1, 3, -2)]
    public void LoadStyle_Pose_OnTheDollOnlyDollPoses(string body, int standingIn, int stylePose, int expected)
    {
        using var d = new DollRig();
        d.Do(m => m.ChangeBody(body, false));
        // A value of -1 in the case data means that no pose is set before the style is loaded.
        if (standingIn != -1)
            d.Do(m => m.SetPose(standingIn, -1));
        var style = DollRig.Style();
        style.girlID = body;
        style.girlPoseID = (byte)stylePose;

        d.Do(m => m.LoadStyle(style));
        d.Host.StepSeconds(0.3);

        var pose = d.On(m => m.CurrentPose);
        // An expected value of -2 marks the case where any doll pose will do, so membership is
        // checked instead of one number.
        if (expected == -2)
            Assert.Contains(pose, d.Globals.dollPoses);
        else
            Assert.Equal(expected, pose);
        Assert.Equal(pose, d.Host.Invoke(() => d.Pose.GetInteger(BodyManager.PoseParameter)));
    }

    [Fact]
    public void SetPose_ThenPoseWithoutTrigger_AnimatorRunsForTheChangeThenFollowsTheAnimatingSwitch()
    {
        using var d = new DollRig();
        d.Do(m => m.TogglePoseAnimation(false));
        Assert.False(d.Host.Invoke(() => d.Pose.Enabled));

        // Pose 7 is taken at once and 9 follows when PoseChangeSeconds have passed. The second
        // argument is -1 where no follow-up pose is wanted.
        d.Do(m => m.SetPose(7, 9));

        Assert.True(d.Host.Invoke(() => d.Pose.Enabled));
        // Switching the animation off in the middle of a change must not stop the animator, or the
        // model would freeze between poses; the switch takes effect once the change is over.
        d.Do(m => m.TogglePoseAnimation(false));
        Assert.True(d.Host.Invoke(() => d.Pose.Enabled));
        Assert.Equal(7, d.Host.Invoke(() => d.Pose.GetInteger(BodyManager.PoseParameter)));
        d.Host.StepSeconds(BodyManager.PoseChangeSeconds + 0.05);

        Assert.Equal(9, d.On(m => m.CurrentPose));
        Assert.Equal(9, d.Host.Invoke(() => d.Pose.GetInteger(BodyManager.PoseParameter)));
        Assert.False(d.Host.Invoke(() => d.Pose.Enabled));
        // The model is already in pose 9, so there is no change to play and the animator stays
        // off.
        d.Do(m => m.SetPose(9, -1));
        Assert.False(d.Host.Invoke(() => d.Pose.Enabled));
    }

    [Fact]
    public void SetFaceStuff_ByName_PutsTheItemOnWhenItArrives_AndHidingTakesItOff()
    {
        using var d = new DollRig();
        var style = DollRig.Style();
        d.Do(m => m.LoadStyle(style));
        d.Settle();
        d.Toggles.Clear();

        d.Do(m => m.SetFaceStuff(ShaderAdjustGroups.Lips, "redLips"));
        // The name is written into the style only when the item has arrived, not when it is asked
        // for.
        Assert.Null(style.lips);
        d.Settle();

        Assert.Equal("redLips", style.lips);
        Assert.True(d.Host.Invoke(() => d.Lips.valueModified && d.Lips.Owner.ActiveSelf));
        Assert.Equal((true, SuitTypes.Lipstick), (d.Toggles[^1].Show, Assert.Single(d.Toggles[^1].Types)));
        Assert.Contains(SuitTypes.Lipstick, d.On(m => m.GetActiveSuits()));

        d.Do(m => m.HideSuit(SuitTypes.Lipstick));

        Assert.Null(style.lips);
        Assert.False(d.Host.Invoke(() => d.Lips.valueModified || d.Lips.Owner.ActiveSelf));
        Assert.Equal((false, SuitTypes.Lipstick), (d.Toggles[^1].Show, Assert.Single(d.Toggles[^1].Types)));
    }

    [Fact]
    public void LoadStyle_ReplacedWhileItsFaceItemLoads_TheLateItemStaysOutOfTheNewOutfit()
    {
        using var d = new DollRig();
        var first = DollRig.Style();
        first.lips = "redLips";
        var second = DollRig.Style();

        d.Do(m => m.LoadStyle(first));
        // The second load follows at once, while redLips is still loading for the first. The late
        // item has to be dropped, since applying it would change an outfit that never asked for
        // it.
        d.Do(m => m.LoadStyle(second));
        d.Settle();

        Assert.Same(second, d.On(m => m.currentStyle));
        Assert.Null(second.lips);
        Assert.False(d.Host.Invoke(() => d.Lips.valueModified));
        // The list pattern matches events for lipstick alone, so events that cover several types
        // do not count.
        Assert.DoesNotContain(d.Toggles, t => t.Show && t.Types is [SuitTypes.Lipstick]);
    }
}
