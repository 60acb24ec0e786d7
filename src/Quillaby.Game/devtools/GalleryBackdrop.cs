using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>The scene's environments on a quad: a background layer that dissolves, and the changer stepping it through pictures.</summary>
internal static class GalleryBackdrop
{
    /// <summary>
    /// A width × height quad at <paramref name="position"/> under <paramref name="root"/> showing <paramref name="pictures"/>;
    /// <paramref name="white"/> stands in while a picture is missing (the caller frees it).
    /// </summary>
    public static NewDissolveChanger Build(SceneObject root, Vector3 position, float width, float height, IReadOnlyList<string> pictures, Texture white, int sortingOrder = 0)
    {
        var layerObject = new SceneObject("Background layer", root) { LocalPosition = position };
        layerObject.SetActive(false);
        var quad = layerObject.AddComponent<MeshRenderer>();
        (quad.Mesh, quad.SortingOrder) = (Quad(width, height), sortingOrder);
        var layer = layerObject.AddComponent<SingleBackgroundDisolver>();
        (layer.envRenderer, layer.littleWhiteTexture) = ([quad], white);
        (layer.normalMaterial, layer.disolveMaterial) = (new Material(ShaderRegistry.Sprite), new Material(SceneShaders.Dissolve));
        (layer.duration, layer.finishDissolveTreshold) = (0.25f, 0.01f);
        layerObject.SetActive(true);

        var changerObject = new SceneObject("Background changer", root);
        changerObject.SetActive(false);
        var changer = changerObject.AddComponent<NewDissolveChanger>();
        changer.envBackground = layer;
        changer.environments = [.. pictures.Select(p => new Model.Environment { textureName = p })];
        changer.changerRegister = SettingAssets.Current.environmentChangerRegister;
        changerObject.SetActive(true);
        return changer;
    }

    /// <summary>A quad of the given size centred on its object, texture upright.</summary>
    private static Mesh Quad(float width, float height)
    {
        var (w, h) = (width / 2, height / 2);
        return new Mesh
        {
            Name = "Background quad",
            Vertices = [new(-w, -h), new(w, -h), new(w, h), new(-w, h)],
            Uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }
}
