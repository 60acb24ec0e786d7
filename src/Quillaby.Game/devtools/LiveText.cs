using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>Shows on its object's label whatever <see cref="source"/> says, every frame (state read-outs of the gallery).</summary>
public sealed class LiveText : Component
{
    public Func<string>? source;

    private TextLabel? label;

    protected override void OnCreate() => label = GetComponent<TextLabel>();

    protected override void LateUpdate()
    {
        if (label is not null && source is not null)
            label.Text = source();
    }

    /// <summary>Makes <paramref name="element"/>'s label follow <paramref name="source"/>, showing its value at once.</summary>
    public static UiBuilder Attach(UiBuilder element, Func<string> source)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(source);
        element.With<LiveText>(live => live.source = source);
        element.Get<TextLabel>().Text = source();
        return element;
    }
}
