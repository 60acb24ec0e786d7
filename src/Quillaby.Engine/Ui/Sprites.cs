using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Ui;

/// <summary>The interface sprites of the runtime on this thread: <c>Sprites.Get("panel")</c> (see <see cref="SpriteLibrary"/>).</summary>
public static class Sprites
{
    public static Sprite? Get(string name) => UiSystem.Current.Sprites.Get(name);
}
