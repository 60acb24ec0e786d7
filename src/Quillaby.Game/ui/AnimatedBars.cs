using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>A bar chart whose bars fill one after another, coloured from a gradient by their fill.</summary>
public sealed class AnimatedBars : Component
{
    [ReplacedOnCopy]
    private List<AnimatedBarsElement>? _elements;
    public PixelTexture? gradientRamp;
    public Curve? speedCurve;
    public bool fromZero = true;
    public float delayStart;
    public float elementStartSpacing;
    private Routine? activeRoutine;

    public IReadOnlyList<AnimatedBarsElement> elements => _elements ??= GetComponentsInChildren<AnimatedBarsElement>(true);

    /// <summary>Sets bar i up for data[i] against <paramref name="max"/>; extra values are ignored, bars beyond the data hidden.</summary>
    public void Initialize(float[] data, float max, bool immediate)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (var i = 0; i < elements.Count; i++)
        {
            if (i < data.Length)
                elements[i].Initialise(this, data[i], max, immediate, fromZero);
            else
                elements[i].Hide();
        }
    }

    public void StartAnimation()
    {
        StopRoutine(activeRoutine);
        activeRoutine = Owner.ActiveInHierarchy ? StartRoutine(Staggered()) : null;
    }

    /// <summary>Fill speed per second at a fill, 1 without a curve.</summary>
    public float SpeedAt(float fill) => speedCurve?.Evaluate(fill) ?? 1f;

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        _elements = null;
    }

    private IEnumerator<Wait> Staggered()
    {
        yield return Wait.Seconds(delayStart);
        foreach (var element in elements)
        {
            if (!element.active)
                continue;
            element.StartAnimation();
            if (elementStartSpacing != 0)
                yield return Wait.Seconds(elementStartSpacing);
        }

        activeRoutine = null;
    }
}
