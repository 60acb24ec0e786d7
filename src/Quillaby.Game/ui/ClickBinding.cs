using System.Reflection;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Binds the button on its object to a public method of <see cref="target"/>, named in <see cref="method"/>, with
/// <see cref="argument"/> when the method takes one. Kept as data, so that copies of a template bind to the copied
/// target; the method is looked up once, when the binding is created.
/// </summary>
public class ClickBinding : Component
{
    private Button? button;
    private Action? call;

    public Component? target;
    public string method = "";
    public object? argument;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        call = Resolve();
        if (call is null)
            Quillaby.Engine.Runtime.Log.Warning($"The button '{Owner.Name}' is bound to '{method}', which its target does not have.");
    }

    protected override void OnEnable()
    {
        if (call is not null)
            button?.OnClick.AddListener(call);
    }

    protected override void OnDisable()
    {
        if (call is not null)
            button?.OnClick.RemoveListener(call);
    }

    private Action? Resolve()
    {
        if (target is null || method.Length == 0)
            return null;
        var found = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == (argument is null ? 0 : 1));
        if (found is null)
            return null;
        var bound = target;
        object?[]? arguments = argument is null ? null : [argument];
        return () =>
        {
            if (bound.IsAlive())
                found.Invoke(bound, arguments);
        };
    }
}
