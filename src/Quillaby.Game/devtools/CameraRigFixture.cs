/*
 * Plants a garden of sprites around Origin and looks at it through a camera rig whose picture is
 * placed on the canvas. Build creates the garden, then the rig with the garden's bounds, and then
 * the view that carries the rig's input. Positions inside the garden are relative to Origin, and
 * the read-outs subtract it again. The garden's textures are shared between sprites, so a
 * TextureOwner on the canvas object holds them and frees them when it is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The camera rig over a small garden: a perspective camera rendered on request into the view, panned by dragging
/// (it glides on after a flick), zoomed by the wheel about the pointer or by a pinch; the button frames the whole
/// garden again.
/// </summary>
internal static class CameraRigFixture
{
    public const string Name = "Camera rig";

    /// <summary>Far from the other fixtures' scenes, so no other camera sees the garden.</summary>
    public static readonly Vector3 Origin = new(-3000, 0, 0);

    private const float ViewTop = 190;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var renderer = Engine.Runtime.Runtime.Current.Renderer;
        var canvas = Screen("Camera rig canvas", "Camera rig", "Drag to pan (flick to glide), wheel or pinch to zoom, tap to pick.");
        // Garden adds its textures straight to this component's list, so the owner must exist
        // before the garden is made.
        var owner = canvas.Object.AddComponent<TextureOwner>();
        Garden(renderer, owner.textures);

        // The two corners lie 9 units to each side and 7 above and below Origin, the area the
        // frame button returns to.
        var rig = GalleryCameraRig.Build(
            "Camera rig", Origin, Origin + new Vector3(-9, -7, 0), Origin + new Vector3(9, 7, 0), new Color(0.86f, 0.93f, 0.9f));

        var picked = "nothing yet";
        // Only X is corrected because Origin is zero in Y: a ray starting at X -2998.5 is reported
        // as 1.5. The text goes into a captured local that the state label reads.
        rig.OnCastRay += ray => picked = string.Create(CultureInfo.InvariantCulture, $"({ray.Origin.X - Origin.X:0.0}, {ray.Origin.Y:0.0})");
        GalleryCameraRig.View(canvas, "Rig view", rig, Margin, ViewTop, ContentWidth, ContentWidth);

        Button(canvas, "Frame garden button", "Frame the garden", () => rig.ResetCameraToMaximumBounds()).Place(Margin, ViewTop + ContentWidth + 40, 460, 120);
        LiveText.Attach(
            Text(canvas, "Rig state", "", NoteSize, SoftInk).Place(Margin + 500, ViewTop + ContentWidth + 40, ContentWidth - 500, 200),
            () => string.Create(CultureInfo.InvariantCulture,
                $"zoom {rig.GetZoomPercent() * 100:0}%  field of view {rig.currentFov:0.0}\ncentre ({rig.Owner.WorldPosition.X - Origin.X:0.0}, {rig.Owner.WorldPosition.Y:0.0})\npicked {picked}"));
    }

    private static void Garden(IRenderBackend renderer, List<Texture> owned)
    {
        var sun = Own(owned, renderer.CreateTexture(64, 64, WorldArt.Disc(64, new Color(1f, 0.78f, 0.25f))));
        var petal = Own(owned, renderer.CreateTexture(48, 48, WorldArt.Disc(48, new Color(0.95f, 0.45f, 0.62f))));
        var leaf = Own(owned, renderer.CreateTexture(32, 64, WorldArt.Leaf(32, 64, new Color(0.35f, 0.7f, 0.45f))));
        Sprite("Sun", sun, 12f, new Vector3(-5f, 4f, 0), 0f, Color.White);
        for (var flower = 0; flower < 3; flower++)
        {
            // The remainder is taken before the multiplication, so the centres are (-5, -2), (0,
            // 1) and (5, -2), with the middle flower raised by 3.
            var centre = new Vector3(-5f + flower * 5f, -2f + flower % 2 * 3f, 0);
            for (var i = 0; i < 5; i++)
            {
                // Five steps of 72 degrees close the circle. The offset turns with the petal: at 0
                // it is (0, 1.1), at 72 about (-1.05, 0.34), so each petal points away from the
                // centre.
                var angle = i * 72f;
                var offset = Vector2.Transform(new Vector2(0, 1.1f), Matrix3x2.CreateRotation(angle * MathF.PI / 180f));
                Sprite("Petal", petal, 30f, centre + new Vector3(offset, 0), angle, Color.White);
            }

            Sprite("Heart", petal, 60f, centre, 0f, new Color(1f, 0.85f, 0.3f));
            Sprite("Leaf", leaf, 20f, centre + new Vector3(0.4f, -2.6f, 0), -20f, Color.White);
        }
    }

    private static void Sprite(string name, Texture texture, float pixelsPerUnit, Vector3 position, float degrees, Color color)
    {
        var sprite = new SceneObject(name) { LocalPosition = Origin + position, LocalRotation = degrees }.AddComponent<SpriteRenderer>();
        // The rectangle covers the whole texture, and pixelsPerUnit sets the size: the 48-pixel
        // disc is 1.6 units wide as a petal at 30 and 0.8 as a heart at 60.
        sprite.Sprite = new Sprite(name, texture, new RectInt(0, 0, texture.Width, texture.Height), pixelsPerUnit: pixelsPerUnit);
        sprite.Color = color;
    }

    /// <summary>
    /// Registers a texture for disposal and passes it on, so creating and owning it stay one
    /// expression. A texture made without it would not be freed by TextureOwner.
    /// </summary>
    private static T Own<T>(List<Texture> owned, T texture)
        where T : Texture
    {
        owned.Add(texture);
        return texture;
    }

    /// <summary>Frees the garden's textures with the fixture.</summary>
    private sealed class TextureOwner : Component
    {
        public readonly List<Texture> textures = [];

        protected override void OnDestroy()
        {
            foreach (var texture in textures)
                texture.Dispose();
        }
    }
}
