/*
 * Pins down which body the model ends up wearing when one is asked for by name, by stepping
 * through the list, or by activating the model. Each case sets a known body and hair first, then
 * makes the request and compares the changer's and the controller's state. Asking by name respects
 * the profile's unlocks, while stepping does not.
 */
namespace Quillaby.Game.Tests.Model.Bodies;

public sealed class BodySelectionTests
{
    /// <summary>
    /// A locked or unknown name falls back to an unlocked body with hair 0. Forcing gets past a
    /// lock but cannot make an unknown name valid, and Doll needs no unlock. With nothing unlocked
    /// there is no fallback, so the starting Doll with hair 5 stays.
    /// </summary>
    public static TheoryData<string[], string, int, bool, string, int> SetBodyCases => new()
    {
        // unlocked, asked body, hair, forced, applied body, applied hair
        { ["Grl1", "Grl3"], "Grl3", 2, false, "Grl3", 2 },
        { ["Grl1"], "Grl2", 3, false, "Grl1", 0 },
        { ["Grl4"], "Grl2", 3, false, "Grl4", 0 },
        { ["Grl1"], "Grl2", 3, true, "Grl2", 3 },
        { ["Grl1"], "Doll", 2, false, "Doll", 2 },
        { ["Grl3"], "Nobody", 2, false, "Grl3", 0 },
        { ["Grl3"], "Nobody", 2, true, "Grl3", 0 },
        { [], "Grl2", 1, false, "Doll", 5 },
        { [], "Nobody", 1, true, "Doll", 5 },
    };

    [Theory]
    [MemberData(nameof(SetBodyCases))]
    public void SetBody_HonoursLocksExceptForDollOrForced(string[] unlocked, string name, int hair, bool forced, string expectedBody, int expectedHair)
    {
        using var rig = new BodyRig();
        // Hair 5 is asked for in no case, so finding it afterwards shows that the request changed
        // nothing.
        rig.Invoke(() => rig.Changer.SetBody("Doll", 5, false));
        rig.Unlock(unlocked);
        rig.Invoke(() => rig.Changer.SetBody(name, hair, forced));
        Assert.Equal(expectedBody, rig.Invoke(rig.Changer.GetCurrentBodyName));
        Assert.Same(rig.Body(expectedBody), rig.Controller.bodyTypeParameters);
        Assert.Equal(expectedHair, rig.Controller.hairIndex);
    }

    /// <summary>
    /// The index wraps over five bodies in both directions: 1 + 7 = 8 gives 3, and 2 - 8 = -6 gives
    /// 4. A step of 0 keeps the body but still resets the hair.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(0, -1, 4)]
    [InlineData(1, 7, 3)]
    [InlineData(2, -8, 4)]
    [InlineData(3, 0, 3)]
    public void ChangeBody_WrapsRoundTheListWithHairZero(int start, int amount, int expected)
    {
        using var rig = new BodyRig();
        rig.Invoke(() =>
        {
            // Nothing is unlocked in this rig, so the start has to be forced. Hair 4 makes the
            // reset to 0 visible.
            rig.Changer.SetBody(BodyRig.BodyNames[start], 4, true);
            if (amount == 1)
                rig.Changer.NextBody();
            else if (amount == -1)
                rig.Changer.PreviousBody();
            else
                rig.Changer.ChangeBody(amount);
        });
        Assert.Equal(expected, rig.Changer.bodyIndex);
        Assert.Same(rig.Bodies[expected], rig.Controller.bodyTypeParameters);
        Assert.Equal(0, rig.Controller.hairIndex);
    }

    [Fact]
    public void Changer_WithoutBodiesOrController_DoesNothing_AndAnIndexOutsideTheListStartsAtZero()
    {
        using var rig = new BodyRig("Grl1");
        rig.Invoke(() =>
        {
            var empty = new Engine.Scenes.SceneObject("empty").AddComponent<Game.Model.ChangeBodyType>();
            empty.SetBody("Grl1", 0, true);
            empty.NextBody();
            Assert.Equal("", empty.GetCurrentBodyName());
            Assert.Null(empty.GetBodyTypeController());

            rig.Model.SetActive(false);
            // Index 9 is outside the five bodies. It is set while the model is inactive, so that
            // activation is what has to bring it back to 0.
            rig.Changer.bodyIndex = 9;
            rig.Model.SetActive(true);
        });
        Assert.Equal(0, rig.Changer.bodyIndex);
        Assert.Equal("Grl1", rig.Invoke(rig.Changer.GetCurrentBodyName));
        Assert.Same(rig.Parts["Head"], rig.Changer.GetHeadPosition());
        Assert.Same(rig.Controller, rig.Changer.GetBodyTypeController());
    }
}
