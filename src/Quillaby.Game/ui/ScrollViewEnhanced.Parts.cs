using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public abstract partial class ScrollViewEnhanced<T, Y>
{
    /// <summary>Where one item lies, in whole units from the content's top.</summary>
    public readonly struct Edge
    {
        public readonly int upper;
        public readonly int lower;
        public readonly int left;
        public readonly int width;
        public readonly int height;

        public Edge(int upper, int lower, int left, int width)
        {
            this.upper = upper;
            this.lower = lower;
            this.left = left;
            this.width = width;
            height = lower - upper;
        }
    }

    /// <summary>One view element: its object, rectangle and element component.</summary>
    public sealed class ElementData
    {
        public readonly SceneObject element;
        public readonly UiRect transform;
        public readonly Y script;
        public readonly Vector2 upLeftCorner = new(0, 1);

        /// <summary>Wraps an existing child (the template), adding the element component when it is missing.</summary>
        public ElementData(SceneObject existing, IScrollViewEnhanced list)
        {
            element = existing;
            transform = existing.GetComponent<UiRect>() ?? existing.AddComponent<UiRect>();
            script = existing.GetComponent<Y>() ?? existing.AddComponent<Y>();
            script.SetParent(list);
        }

        /// <summary>A copy of the template under the template's parent.</summary>
        public ElementData(ElementData template, IScrollViewEnhanced list)
        {
            element = template.element.Runtime.Instantiate(template.element, template.element.Parent);
            transform = element.GetComponent<UiRect>() ?? element.AddComponent<UiRect>();
            template.element.GetComponent<Y>()?.RefreshElement();
            script = element.GetComponent<Y>() ?? element.AddComponent<Y>();
            script.SetParent(list);
        }
    }
}
