/*
 * Tests the option chooser and the date chooser without the full interface. Each test builds a
 * popup by hand on a headless host, gives it the labels and fields it needs, opens it with a
 * callback that collects results, and then acts as the user would. Popup work goes through
 * host.Invoke, while results are read from the collected list and the popup's own state. The
 * host's clock is fixed, so a date chooser that falls back to the current time has a predictable
 * result.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Options;

public sealed class ChooserTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 31, 9, 47, 31, TimeSpan.Zero);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no host is shared, and
    /// Dispose ends it after the case.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create(new HostOptions { TimeProvider = new FixedTime() });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-1, "-")]
    [InlineData(9, "-")]
    [InlineData(1, "Mars")]
    public void OptionChooser_OldIndexShownOrDash_OkWaitsForAChoice(int oldIndex, string shown)
    {
        var chosen = new List<int>();
        var chooser = host.Invoke(() =>
        {
            var c = Build<OptionChooserPopup>();
            c.txtOld = Label(c.Owner);
            c.txtNew = Label(c.Owner);
            c.OpenPopup(["Venus", "Mars", "Saturn", "marsh"], i => chosen.Add(i), oldIndex);
            return c;
        });
        Assert.Equal((shown, shown), (chooser.txtOld!.Text, chooser.txtNew!.Text));
        // Neither -1 nor 9 is an index into the four options, so nothing is chosen: Ok must not
        // call back and must leave the popup open.
        if (oldIndex is -1 or 9)
        {
            host.Invoke(chooser.Ok);
            Assert.Empty(chosen);
            Assert.True(chooser.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void OptionChooser_FilterIgnoresCase_ChoiceReportsItsIndexInTheWholeList()
    {
        var chosen = new List<int>();
        var chooser = host.Invoke(() =>
        {
            var c = Build<OptionChooserPopup>();
            c.txtNew = Label(c.Owner);
            c.OpenPopup(["Venus", "Mars", "Saturn", "marsh"], i => chosen.Add(i), -1);
            c.NewFilter("MAR");
            return c;
        });
        Assert.Equal(["Mars", "marsh"], chooser.filteredOptions);
        host.Invoke(() =>
        {
            // "marsh" is second in the filtered list but has index 3 in the full one, and the
            // callback must report 3. The options "Mars" and "marsh" also check that the whole
            // text is matched.
            chooser.ScrollView_OnSelectElement("marsh");
            chooser.Ok();
        });
        Assert.Equal([3], chosen);
        Assert.Equal("marsh", chooser.txtNew!.Text);
        Assert.False(chooser.Owner.ActiveSelf);
        // An empty filter brings back all four options.
        host.Invoke(() => chooser.NewFilter(""));
        Assert.Equal(4, chooser.filteredOptions.Count);
    }

    /// <summary>
    /// A time with an offset is converted to UTC, so 07:06:07 at +02:00 becomes 05:06:07. Empty or
    /// unreadable text falls back to the fixed clock. Seconds survive here because no field is
    /// edited before accepting.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T05:06:07Z", "2026-03-04T05:06:07.0000000Z")]
    [InlineData("2026-03-04T07:06:07+02:00", "2026-03-04T05:06:07.0000000Z")]
    [InlineData("", "2026-12-31T09:47:31.0000000Z")]
    [InlineData("not a date", "2026-12-31T09:47:31.0000000Z")]
    public void DateChooser_OpensAtTheParsedUtcDateOrNow(string old, string expected)
    {
        var dates = new List<string>();
        var chooser = BuildDates();
        host.Invoke(() =>
        {
            chooser.OpenPopup(old, dates.Add);
            chooser.AcceptNewDate();
        });
        Assert.Equal([expected], dates);
    }

    [Fact]
    public void DateChooser_FieldsEditTheNewDate_InvalidCombinationsKeepIt()
    {
        var dates = new List<string>();
        var chooser = BuildDates();
        host.Invoke(() => chooser.OpenPopup("2024-02-10T08:30:45Z", dates.Add));
        Assert.Equal(["10", "2", "2024", "8", "30"], Fields(chooser));
        Assert.Equal("Saturday, 10 Feb 2024   08:30", chooser.txtOldDate!.Text);
        host.Invoke(() =>
        {
            chooser.inDay!.SetTextWithoutNotify("29");
            chooser.FieldChanged();
        });
        // The date is rebuilt from five fields that hold no seconds, so the 45 seconds it opened
        // with become 0.
        Assert.Equal(new DateTime(2024, 2, 29, 8, 30, 0, DateTimeKind.Utc), chooser.newDate);
        host.Invoke(() =>
        {
            // Day 29 of February does not exist in 2025, and "x" is no hour. Both edits must be
            // refused, after which the fields show the kept date again.
            chooser.inYear!.SetTextWithoutNotify("2025");
            chooser.FieldChanged();
            chooser.inHour!.SetTextWithoutNotify("x");
            chooser.FieldChanged();
        });
        Assert.Equal(new DateTime(2024, 2, 29, 8, 30, 0, DateTimeKind.Utc), chooser.newDate);
        Assert.Equal(["29", "2", "2024", "8", "30"], Fields(chooser));
        Assert.Equal("Thursday, 29 Feb 2024   08:30", chooser.txtNewDate!.Text);
        host.Invoke(chooser.AcceptNewDate);
        Assert.Equal(["2024-02-29T08:30:00.0000000Z"], dates);
    }

    private DateChooserPopup BuildDates() => host.Invoke(() =>
    {
        var c = Build<DateChooserPopup>();
        c.inDay = Field(c.Owner);
        c.inMonth = Field(c.Owner);
        c.inYear = Field(c.Owner);
        c.inHour = Field(c.Owner);
        c.inMinute = Field(c.Owner);
        c.txtOldDate = Label(c.Owner);
        c.txtNewDate = Label(c.Owner);
        return c;
    });

    private static string[] Fields(DateChooserPopup c) => [c.inDay!.Text, c.inMonth!.Text, c.inYear!.Text, c.inHour!.Text, c.inMinute!.Text];

    /// <summary>
    /// The popup starts inactive, so an active object after OpenPopup shows that opening activated
    /// it, and an inactive one after Ok that it closed.
    /// </summary>
    private static T Build<T>() where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        var component = obj.AddComponent<T>();
        obj.SetActive(false);
        return component;
    }

    private static TextLabel Label(SceneObject parent) => new SceneObject("label", parent).AddComponent<TextLabel>();

    private static InputField Field(SceneObject parent) => new SceneObject("field", parent).AddComponent<InputField>();

    private sealed class FixedTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Now;
    }
}
