using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// Counts the time spent dressing the model, with a finger down, into the style being dressed; the count of
/// seconds is kept across enabling so short visits add up.
/// </summary>
public sealed class RecordDressupUser : Component
{
    public RegisterBodyManager? bodyManagerRegister;
    public bool recordActivity = true;

    public BodyManager? bodyManager;
    public int tenSeconds;
    public float nextMoment;

    public void OnRegisterBodyManager(BodyManager? manager) => bodyManager = manager;

    protected override void OnEnable()
    {
        bodyManagerRegister ??= SettingAssets.For(Runtime).registerBodyManager;
        bodyManager = bodyManagerRegister.GetRegistered();
        bodyManagerRegister.OnRegister += OnRegisterBodyManager;
    }

    protected override void OnDisable()
    {
        if (bodyManagerRegister is not null)
            bodyManagerRegister.OnRegister -= OnRegisterBodyManager;
    }

    protected override void Update()
    {
        if (recordActivity && bodyManager?.currentStyle is { } style
            && TouchTimeSampler.Step(Runtime.Input, Time.RealNow, ref tenSeconds, ref nextMoment))
            style.tenSeconds++;
    }
}
