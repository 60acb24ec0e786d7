using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public abstract partial class NewScrollViewEnhanced<T, Y>
{
    /// <summary>Where one item lies, in content units from the content's top-left corner.</summary>
    public readonly struct Edge
    {
        public readonly float fromEdge;
        public readonly float width;
        public readonly float height;
        public readonly float trailEdge;
        public readonly float leadEdge;
        public readonly float center;

        public Edge(float fromEdge, Vector2 size, float leadEdge, float trailEdge)
        {
            this.fromEdge = fromEdge;
            width = size.X;
            height = size.Y;
            this.leadEdge = leadEdge;
            this.trailEdge = trailEdge;
            center = (leadEdge + trailEdge) / 2;
        }
    }

    /// <summary>One view element: its object, rectangle and element component.</summary>
    public sealed class ElementData
    {
        public readonly SceneObject element;
        public readonly UiRect transform;
        public readonly Y script;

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
