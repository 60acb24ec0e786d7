/*
 * Checks how work on a garment or a style is turned into small counters. Recorder connects a
 * generator, a page changer and a RecordUser; tests then raise events or hold a finger down while
 * seconds are stepped, and read the byte array in the generator's suit data, indexed by
 * CounterTypes. One test uses the real patterns page instead, and the last covers the separate
 * recorder for dressing, which counts into the current style.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Model.Doll;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public class EffortRecordingTests
{
    /// <summary>
    /// Whole units only: 22 seconds give 2, 12 give 1 and 10 give none. Pages 1 to 3 count, while 0
    /// and 4 stay at zero even after 22 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 22, 2)]
    [InlineData(2, 22, 2)]
    [InlineData(3, 12, 1)]
    [InlineData(3, 10, 0)]
    [InlineData(0, 22, 0)]
    [InlineData(4, 22, 0)]
    public void HoldingAFingerDown_CountsOneTimeUnitPerElevenSampledSeconds_OnlyOnTheWorkPages(int page, int seconds, int units)
    {
        using var rig = new Recorder();
        rig.Host.Invoke(() => rig.Changer.currentPageIndex = page);
        rig.Host.Input.Press(500, 500);
        rig.Host.StepSeconds(seconds);
        Assert.Equal(units, rig.Counter(CounterTypes.Time));
    }

    /// <summary>
    /// Six touched seconds, thirty without a touch and six more touched make twelve, hence one
    /// unit. Had the pause counted there would be units after it; had it reset the count there
    /// would be none at the end.
    /// </summary>
    [Fact]
    public void SecondsWithoutATouch_AreSkipped_AndDoNotBreakTheCount()
    {
        using var rig = new Recorder();
        rig.Host.Invoke(() => rig.Changer.currentPageIndex = 2);
        rig.Host.Input.Press(500, 500);
        rig.Host.StepSeconds(6);
        rig.Host.Input.Release();
        rig.Host.StepSeconds(30);
        Assert.Equal(0, rig.Counter(CounterTypes.Time));
        rig.Host.Input.Press(500, 500);
        rig.Host.StepSeconds(6);
        Assert.Equal(1, rig.Counter(CounterTypes.Time));
    }

    [Fact]
    public void AHiddenChanger_CountsNoTime_OnThePageItLastShowed_UntilItIsShownAgain()
    {
        using var rig = new Recorder();
        rig.Host.Invoke(() =>
        {
            rig.Changer.currentPageIndex = 3;
            // The page index stays 3, a page that counts, so only the lost focus can stop the
            // time.
            rig.Changer.RaiseOnLostFocus();
        });
        rig.Host.Input.Press(500, 500);
        rig.Host.StepSeconds(22);
        Assert.Equal(0, rig.Counter(CounterTypes.Time));
        rig.Host.Invoke(() => rig.Changer.RaiseOnGotFocus());
        // The finger is still down. Eleven seconds give exactly one unit, so the 22 hidden seconds
        // were not saved up; with them the count would be three.
        rig.Host.StepSeconds(11);
        Assert.Equal(1, rig.Counter(CounterTypes.Time));
    }

    [Fact]
    public void Events_CountTheirKinds_IntoAnArrayJustLongEnough_AndStopAt255()
    {
        using var rig = new Recorder(data: null);
        rig.Host.Invoke(() => rig.User.CountDeform());
        // Starting from null, the array is made five long, just enough to hold index 4.
        Assert.Equal([0, 0, 0, 0, 1], rig.Generator.suitData!.data);

        rig.Host.Invoke(() =>
        {
            rig.User.PatternAdded(isDetail: true);
            rig.User.PatternAdded(isDetail: false);
            rig.User.PatternSelected(true);
            rig.User.PatternTransformed(true);
            rig.User.ColorSelected();
        });
        // Growing to seven entries keeps the deform count already at index 4.
        Assert.Equal([0, 1, 1, 1, 1, 1, 1], rig.Generator.suitData!.data);

        rig.Host.Invoke(() =>
        {
            // Two more from 254 would make 256, which wraps to 0 in a byte; the counter must stay
            // at 255.
            rig.Generator.suitData.data![(int)CounterTypes.Color] = 254;
            rig.User.ColorSelected();
            rig.User.ColorSelected();
        });
        Assert.Equal(255, rig.Counter(CounterTypes.Color));
    }

    [Fact]
    public void WithoutAGenerator_NothingIsCounted_AndDisablingStopsFollowingPages()
    {
        using var rig = new Recorder();
        rig.Host.Invoke(() =>
        {
            // The colour picked while the generator is disabled is lost, and enabling it again
            // does not make up for it.
            rig.Generator.Enabled = false;
            rig.User.ColorSelected();
            rig.Generator.Enabled = true;
            rig.User.Enabled = false;
            // The page changes while the recorder is disabled, so it misses the move to a page
            // that counts. Thirteen touched seconds would otherwise have given one unit.
            rig.Changer.currentPageIndex = 1;
            rig.User.Enabled = true;
        });
        rig.Host.Input.Press(500, 500);
        rig.Host.StepSeconds(13);
        Assert.Equal(0, rig.Counter(CounterTypes.Color));
        Assert.Equal(0, rig.Counter(CounterTypes.Time));
    }

    [Fact]
    public void OnThePatternsPage_ADetailCountsDetails_ACopiedPatternCountsPatterns_AndATransformCountsControl()
    {
        using var rig = new PatternsPageRig();
        rig.Host.Invoke(() =>
        {
            rig.Generator.suitData = new SuitSaveData();
            var holder = new SceneObject("recorder", rig.Page.Owner);
            // Inactive until the patterns page is assigned, so the recorder starts with its source
            // of events known.
            holder.SetActive(false);
            holder.AddComponent<RecordUser>().pageNewPatterns = rig.PatternsPage;
            holder.SetActive(true);
        });
        rig.Open();
        rig.Drop(ElementRig.Dot(detail: true), new Vector2(0.3f, 0.5f));
        rig.Drop(ElementRig.Dot(), new Vector2(0.6f, 0.5f));
        // Makes sure the plain pattern is the selected one, since the copy below is counted by the
        // kind of what is copied.
        Assert.False(rig.Host.Invoke(() => rig.PatternsPage.selectedPattern!.parentController!.isDetailsController));
        rig.Host.Invoke(() =>
        {
            rig.PatternsPage.CopyPattern();
            rig.PatternsPage.PatternTransformBegan();
        });
        rig.Host.Step(4);
        Assert.Equal(3, rig.Count);
        // Index 3 is the one transform, index 5 the dropped pattern and its copy, index 6 the
        // detail.
        Assert.Equal([0, 0, 0, 1, 0, 2, 1], rig.Host.Invoke(() => rig.Generator.suitData!.data));
    }

    /// <summary>
    /// Two spells of six seconds, neither enough alone, add one to tenSeconds, so the seconds of
    /// the first must survive the recorder being disabled.
    /// </summary>
    [Fact]
    public void DressingTime_CountsIntoTheStyleBeingDressed_AndKeepsItsSecondsAcrossEnabling()
    {
        using var doll = new DollRig();
        doll.Do(m => m.LoadStyle(DollRig.Style()));
        doll.Settle();
        var recorder = doll.Host.Invoke(() =>
        {
            var register = new RegisterBodyManager();
            var o = new SceneObject("recorder");
            o.SetActive(false);
            var r = o.AddComponent<RecordDressupUser>();
            r.bodyManagerRegister = register;
            o.SetActive(true);
            // The model is registered only after the recorder is active, so the recorder has to
            // accept a body that arrives later.
            register.Register(doll.Model);
            return r;
        });
        var style = doll.On(m => m.currentStyle)!;
        var before = style.tenSeconds;
        doll.Host.Input.Press(500, 500);
        doll.Host.StepSeconds(6);
        doll.Host.Invoke(() => recorder.Enabled = false);
        doll.Host.Step();
        doll.Host.Invoke(() => recorder.Enabled = true);
        doll.Host.StepSeconds(6);
        Assert.Equal(before + 1, style.tenSeconds);
    }

    /// <summary>
    /// Adds nothing of its own; the tests set the page index and raise focus events through the
    /// base class.
    /// </summary>
    private sealed class Changer : PageChanger;

    private sealed class Recorder : IDisposable
    {
        /// <summary>
        /// Leaving data out gives null, so by default the first counted event has to create the
        /// array.
        /// </summary>
        public Recorder(byte[]? data = default)
        {
            Host.Invoke(() =>
            {
                // The same register goes to the generator and the recorder; it is the only link
                // between them.
                var register = new RegisterSuitGenerator();
                var generatorObject = new SceneObject("generator");
                generatorObject.SetActive(false);
                Generator = generatorObject.AddComponent<SuitGenerator>();
                Generator.suitGeneratorRegistrar = register;
                Generator.suitData = new SuitSaveData { data = data };
                generatorObject.SetActive(true);
                var pages = new SceneObject("pages");
                Changer = pages.AddComponent<Changer>();
                // The recorder is given no changer; its tie to it is being a child of the object
                // that holds one.
                var recorderObject = new SceneObject("recorder", pages);
                recorderObject.SetActive(false);
                User = recorderObject.AddComponent<RecordUser>();
                User.suitGeneratorRegister = register;
                recorderObject.SetActive(true);
            });
        }

        public HeadlessHost Host { get; } = HeadlessHost.Create();

        public SuitGenerator Generator { get; private set; } = null!;

        public PageChanger Changer { get; private set; } = null!;

        public RecordUser User { get; private set; } = null!;

        /// <summary>
        /// The array reaches only as far as the highest kind counted, so a missing array or index
        /// reads as 0.
        /// </summary>
        public int Counter(CounterTypes kind) =>
            Generator.suitData?.data is { } counts && (int)kind < counts.Length ? counts[(int)kind] : 0;

        public void Dispose() => Host.Dispose();
    }
}
