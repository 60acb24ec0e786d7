/*
 * Tests a slider and a dropdown through pointer input and through their properties. The tests
 * attach a listener that gathers reported values, play a press, drag or click by stepping the
 * host, and compare the control's value, its reports and its visible parts. The last test skips
 * the pointer and sets options and values directly.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class SliderAndDropdownTests
{
    /// <summary>
    /// The value is 0.5 + offset / 600: 150 pixels left of the centre gives 0.5 - 0.25 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(-150f, 0.25f)]
    [InlineData(150f, 0.75f)]
    [InlineData(0f, 0.5f)]
    public void PressingTheTrack_SetsTheValueThere(float fromCentre, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.Build(c => c.Slider("s").Get<Slider>());
        var reported = new List<float>();
        ui.Host.Invoke(() => slider.OnValueChanged.AddListener(reported.Add));
        var centre = ScriptedInputExtensions.ScreenCenter(slider.Owner.GetComponent<UiRect>()!);
        ui.Host.Input.Press(centre + new Vector2(fromCentre, 0)).Release();
        ui.Host.Step(3);
        Assert.Equal(expected, slider.Value, 3);
        // Only the last report is compared, so the number of reports along the way does not
        // matter.
        Assert.Equal(expected, reported[^1], 3);
        // The value is shown through anchors: the fill ends, and the handle starts, at that
        // fraction of the parent's width.
        Assert.Equal(expected, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(expected, slider.HandleRect!.AnchorMin.X, 3);
    }

    [Fact]
    public void Dragging_FollowsThePointerClamped_AndQuietSetsRaiseNothing()
    {
        using var ui = new UiFixture();
        var slider = ui.Build(c => c.Slider("s").Get<Slider>());
        var reported = new List<float>();
        ui.Host.Invoke(() => slider.OnValueChanged.AddListener(reported.Add));
        var centre = ScriptedInputExtensions.ScreenCenter(slider.Owner.GetComponent<UiRect>()!);
        ui.Host.Input.Drag(centre, centre + new Vector2(240, 0), frames: 4);
        ui.Host.Step(6);
        // 240 pixels from the centre is 0.5 + 240 / 600 = 0.9.
        Assert.Equal(0.9f, slider.Value, 3);
        // 900 pixels would give 2.0 and runs far past the track's end, so the value stops at 1.
        ui.Host.Input.Drag(centre, centre + new Vector2(900, 0), frames: 4);
        ui.Host.Step(6);
        Assert.Equal(1f, slider.Value);

        // The count is taken just before the quiet set, because the drags have already added
        // reports.
        var count = reported.Count;
        ui.Host.Invoke(() => slider.SetValueWithoutNotify(0.1f));
        Assert.Equal(count, reported.Count);
        Assert.Equal(0.1f, slider.Value, 3);
    }

    [Fact]
    public void Dropdown_OpensItsOptions_AndAClickChoosesOneAndCloses()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Build(c => c.Dropdown("d", ["None", "Shirt", "Skirt"]).Get<Dropdown>());
        var chosen = new List<int>();
        ui.Host.Invoke(() => dropdown.OnValueChanged.AddListener(chosen.Add));
        Assert.Equal("None", dropdown.CaptionText!.Text);
        Assert.False(dropdown.IsExpanded);

        ui.Host.Input.Click(dropdown.Owner.GetComponent<UiRect>()!);
        ui.Host.Step(3);
        Assert.True(dropdown.IsExpanded);
        // The opened list holds one child per option, so child index and option index agree and
        // child 2 is "Skirt".
        Assert.Equal(3, dropdown.Template!.Owner.ChildCount);

        ui.Host.Input.Click(dropdown.Template.Owner.GetChild(2).GetComponent<UiRect>()!);
        ui.Host.Step(3);
        Assert.Equal([2], chosen);
        Assert.Equal("Skirt", dropdown.CaptionText.Text);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void ClearingAndAddingOptions_ResetsTheChoiceAndClampsValues()
    {
        using var ui = new UiFixture();
        var dropdown = ui.Build(c => c.Dropdown("d", ["a", "b"]).Get<Dropdown>());
        // Value 1 is set first so that the return to 0 is a visible effect of clearing the
        // options.
        ui.Host.Invoke(() =>
        {
            dropdown.Value = 1;
            dropdown.ClearOptions();
        });
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(string.Empty, dropdown.CaptionText!.Text);
        ui.Host.Invoke(() =>
        {
            dropdown.AddOptions(["x", "y", "z"]);
            // With three options the highest index is 2, so 7 is clamped to it and the caption
            // becomes "z".
            dropdown.Value = 7;
        });
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("z", dropdown.CaptionText.Text);
    }
}
