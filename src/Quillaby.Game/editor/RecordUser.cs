/*
 * Turns events of the design pages into counter increments on the current suit generator. OnEnable
 * takes the registered generator, finds the page changer among the ancestors if none is set, and
 * subscribes to every source that is present; OnDisable undoes this. The handlers all end in
 * Count, which passes the counter's number to the generator. Update adds the time counter, and it
 * alone depends on recordActivity, which the page changer's events switch on and off.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// Counts the designer's effort into the garment record being shown: selections, colour picks, transforms, bone
/// drags, added patterns and details, and time with a finger down on the shape, patterns and colours pages.
/// </summary>
public sealed class RecordUser : Component
{
    public PageChanger? parentChanger;
    public RegisterSuitGenerator? suitGeneratorRegister;
    public SkinModifierMarkerControll? skinModifyControl;
    public DesignNewPatterns? pageNewPatterns;
    public DesignNewColors? pageNewColors;
    /// <summary>
    /// Page numbers on which held time counts; the other counters do not look at this list.
    /// </summary>
    public int[] userActivityPageIndices = [1, 2, 3];

    public SuitGenerator? suitGenerator;
    public bool recordActivity;
    public int tenSeconds;
    public float nextMoment;

    /// <summary>
    /// With the default list, page 2 is found at index 1 and turns timing on, while page 0 gives -1
    /// and turns it off. Regained focus comes here too, so timing resumes after ChangerLostFocus.
    /// </summary>
    public void PageChanged(PageChanger changer, int pageNumber) => recordActivity = Array.IndexOf(userActivityPageIndices, pageNumber) >= 0;

    /// <summary>
    /// A hidden changer keeps its page number, but nobody works on that page: without this, time held anywhere else
    /// would count into whatever garment is registered then.
    /// </summary>
    public void ChangerLostFocus(PageChanger changer, int pageNumber) => recordActivity = false;

    public void PatternAdded(bool isDetail) => Count(isDetail ? CounterTypes.Details : CounterTypes.Patterns);

    public void PatternSelected(bool selected) => Count(CounterTypes.Select);

    public void PatternTransformed(bool transformed) => Count(CounterTypes.Control);

    public void ColorSelected() => Count(CounterTypes.Color);

    public void CountDeform() => Count(CounterTypes.Deform);

    /// <summary>
    /// With no generator registered the count is dropped, not saved up for the next one.
    /// </summary>
    public void Count(CounterTypes counter) => suitGenerator?.CountUp((int)counter);

    protected override void OnEnable()
    {
        // Sampling starts afresh at each enabling, so a part interval from an earlier visit is not
        // carried over.
        tenSeconds = 0;
        nextMoment = 0;
        suitGeneratorRegister ??= SettingAssets.For(Runtime).registerSuitGenerator;
        suitGenerator = suitGeneratorRegister.GetRegistered();
        suitGeneratorRegister.OnRegister += OnRegisterSuitGenerator;
        parentChanger ??= FindChanger();
        if (parentChanger is not null)
        {
            parentChanger.OnPageChanged += PageChanged;
            parentChanger.OnGotFocus += PageChanged;
            parentChanger.OnLostFocus += ChangerLostFocus;
        }

        if (skinModifyControl is not null)
            skinModifyControl.OnMarkerDragBegin += CountDeform;
        if (pageNewPatterns is not null)
        {
            pageNewPatterns.OnAdded += PatternAdded;
            pageNewPatterns.OnSelected += PatternSelected;
            pageNewPatterns.OnTransformed += PatternTransformed;
        }

        if (pageNewColors is not null)
            pageNewColors.OnSelectedColor += ColorSelected;
    }

    protected override void OnDisable()
    {
        // Each handler is removed through the same field it was added through, so replacing one of
        // these objects while enabled would leave the handler on the old one. A new subscription
        // in OnEnable needs its counterpart here.
        if (suitGeneratorRegister is not null)
            suitGeneratorRegister.OnRegister -= OnRegisterSuitGenerator;
        if (parentChanger is not null)
        {
            parentChanger.OnPageChanged -= PageChanged;
            parentChanger.OnGotFocus -= PageChanged;
            parentChanger.OnLostFocus -= ChangerLostFocus;
        }

        if (skinModifyControl is not null)
            skinModifyControl.OnMarkerDragBegin -= CountDeform;
        if (pageNewPatterns is not null)
        {
            pageNewPatterns.OnAdded -= PatternAdded;
            pageNewPatterns.OnSelected -= PatternSelected;
            pageNewPatterns.OnTransformed -= PatternTransformed;
        }

        if (pageNewColors is not null)
            pageNewColors.OnSelectedColor -= ColorSelected;
    }

    protected override void Update()
    {
        // The flag is tested first, so off the listed pages the sampler is not called and its two
        // fields stand still.
        if (recordActivity && TouchTimeSampler.Step(Runtime.Input, Time.RealNow, ref tenSeconds, ref nextMoment))
            Count(CounterTypes.Time);
    }

    private void OnRegisterSuitGenerator(SuitGenerator? generator) => suitGenerator = generator;

    private PageChanger? FindChanger()
    {
        // The walk starts at the parent and goes upwards, so the nearest changer wins; one on this
        // object itself is not considered.
        for (var o = Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PageChanger>() is { } changer)
                return changer;
        }

        return null;
    }
}
