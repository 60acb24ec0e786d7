/*
 * Keeps a label in step with whichever model is registered. Enabling subscribes to the register
 * and follows its present model at once; Follow then moves the body-change handler from the old
 * model to the new one, and Show passes the name to the label.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>Shows the name of the current model's body (a localisation key) and follows its changes.</summary>
public class CurrentBodyNameLabel : Component
{
    [SharedByCopies]
    public RegisterBodyManager? bodyManagerRegister;
    public LabelLocalisator? label;

    private BodyManager? model;

    protected override void OnEnable()
    {
        label ??= GetComponent<LabelLocalisator>();
        bodyManagerRegister ??= SettingAssets.For(Runtime).registerBodyManager;
        bodyManagerRegister.OnRegister += Follow;
        Follow(bodyManagerRegister.GetRegistered());
    }

    protected override void OnDisable()
    {
        if (bodyManagerRegister is not null)
            bodyManagerRegister.OnRegister -= Follow;
        Follow(null);
    }

    /// <summary>
    /// The handler on that model belongs to the original, so the copy starts with none and finds
    /// its model when enabled.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => model = null;

    private void Follow(BodyManager? newModel)
    {
        if (model is not null)
            model.OnBodyChanged -= Show;
        model = EngineObjects.IsEmpty(newModel) ? null : newModel;
        if (model is null)
            return;
        model.OnBodyChanged += Show;
        Show(model.GetBodyID() ?? "");
    }

    private void Show(string bodyName) => label?.Initialise(bodyName);
}
