using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>What a list element sees of its recycling list.</summary>
public interface IScrollViewEnhanced
{
    void SelectElement(object? selected);

    SceneObject GetSceneObject();
}
