using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>One row of a <see cref="PooledScrollRect{T, Y}"/>.</summary>
public abstract class PooledScrollRectElement<T> : Component
{
    /// <summary>Shows item <paramref name="index"/> of <paramref name="data"/>.</summary>
    public abstract void Setup(int index, List<T> data);
}
