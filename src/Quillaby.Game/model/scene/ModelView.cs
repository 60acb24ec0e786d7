using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Model;

/// <summary>
/// The camera that shows the model on an interface page: it draws the model every frame into a render texture of its
/// own that an image on the page shows, framed from the feet to above the hair. Frees the texture when destroyed.
/// </summary>
public sealed class ModelView : Component
{
    /// <summary>Centre of the framed height, in model units above the feet.</summary>
    public const float FrameCentre = 5.6f;

    public const float FrameHalfHeight = 6.1f;

    public Camera? view;
    public RenderTexture? target;

    /// <summary>A camera under <paramref name="stage"/> looking at the model's place, drawing into <paramref name="image"/>.</summary>
    public static ModelView Create(SceneObject stage, RawImage image, int width, int height)
    {
        var holder = new SceneObject("Model camera", stage) { LocalPosition = new Vector3(0, FrameCentre, -10) };
        var camera = holder.AddComponent<Camera>();
        camera.OrthographicSize = FrameHalfHeight;
        camera.BackgroundColor = Color.Clear;
        var texture = Engine.Runtime.Runtime.Current.Renderer.CreateRenderTexture(width, height);
        camera.TargetTexture = texture;
        image.Texture = texture;
        var view = holder.AddComponent<ModelView>();
        (view.view, view.target) = (camera, texture);
        return view;
    }

    protected override void OnDestroy()
    {
        target?.Dispose();
        target = null;
    }

    protected override void OnCopied(Component original, CloneMap map) => target = null;
}
