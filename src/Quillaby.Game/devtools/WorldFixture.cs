/*
 * Sets up a scene in which a live camera draws into a texture shown on the canvas, and a second
 * camera, kept disabled, fills a smaller texture when the button is pressed. Build makes the
 * cameras and the scene contents first, then hands the live camera, the bones, the guide line and
 * the texture list to a WorldViewControl on the view image. From then on that control does the
 * panning, zooming and bone dragging and disposes the listed textures when it is destroyed.
 * Textures created here therefore pass through Own, which puts them in that shared list.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The world renderer at work: sprites and a ribbon bent by five draggable bones, seen by a camera that draws into
/// the big view every frame (drag to pan, wheel to zoom); the button has a second camera take a snapshot of the same
/// view on request into the texture beside it.
/// </summary>
internal static class WorldFixture
{
    public const string Name = "World";

    private const int ViewPixels = 1000;
    private const int SnapshotPixels = 440;
    private const int RibbonColumns = 17;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var renderer = Engine.Runtime.Runtime.Current.Renderer;
        var canvas = Screen("World canvas", "World renderer", "Drag a white bone dot to bend the ribbon, drag elsewhere to pan, wheel to zoom.");
        var owned = new List<Texture>();

        var viewTexture = Own(owned, renderer.CreateRenderTexture(ViewPixels, ViewPixels));
        // The camera sits at z -10 while the sprites and bones lie at z 0, so panning must change
        // x and y only.
        var view = new SceneObject("World camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        view.OrthographicSize = 5f;
        view.BackgroundColor = new Color(0.86f, 0.9f, 0.97f);
        view.TargetTexture = viewTexture;

        // Both render textures are square, so copying the live camera's position and half-height
        // is enough for the snapshot to frame the same region at 440 instead of 1000 pixels.
        var snapshotTexture = Own(owned, renderer.CreateRenderTexture(SnapshotPixels, SnapshotPixels));
        var snapshot = new SceneObject("Snapshot camera").AddComponent<Camera>();
        snapshot.BackgroundColor = new Color(0.97f, 0.92f, 0.86f);
        snapshot.TargetTexture = snapshotTexture;
        // Being disabled keeps this camera out of the per-frame drawing; its texture changes only
        // through the explicit Render call in the button's callback.
        snapshot.Enabled = false;

        AddSprites(renderer, owned);
        var bones = AddRibbon(renderer, owned);
        // The line gets no points here: WorldViewControl.LateUpdate sizes its position array to
        // the bones and refills it from their world positions.
        var guide = new SceneObject("Guide line").AddComponent<LineRenderer>();
        guide.Width = 0.06f;
        guide.Color = new Color(0.29f, 0.18f, 0.33f, 0.7f);
        guide.SortingOrder = 5;

        var viewImage = canvas.Child("World view").Place(Margin, 190, ContentWidth, ContentWidth).With<RawImage>(r => r.Texture = viewTexture);
        var control = viewImage.Object.AddComponent<WorldViewControl>();
        (control.view, control.bones, control.guide, control.ownedTextures) = (view, bones, guide, owned);

        canvas.Image("Snapshot frame", Sprites.Get("panel")).Place(Margin - 10, 1220, SnapshotPixels + 20, SnapshotPixels + 20);
        // The hint shares the area of the snapshot image and is centred in it: its top is 1230 +
        // 220 - 30 = 1420, so its 60 units straddle the middle at 1450.
        Text(canvas, "Snapshot hint", "no snapshot yet", NoteSize, SoftInk).Place(Margin, 1230 + SnapshotPixels / 2 - 30, SnapshotPixels, 60);
        canvas.Child("Snapshot").Place(Margin, 1230, SnapshotPixels, SnapshotPixels).With<RawImage>(r => r.Texture = snapshotTexture);
        // This local is captured by the button's callback and by the live text below, so both work
        // on the same counter.
        var shots = 0;
        Button(canvas, "Snapshot button", "Render snapshot", () =>
        {
            // Position and zoom are copied before Render, so the picture matches the live view at
            // the moment of the press; later panning leaves it unchanged.
            snapshot.Owner.LocalPosition = view.Owner.LocalPosition;
            snapshot.OrthographicSize = view.OrthographicSize;
            snapshot.Render();
            shots++;
        }).Place(Margin + SnapshotPixels + 60, 1300, ContentWidth - SnapshotPixels - 60, 120);
        LiveText.Attach(
            Text(canvas, "Snapshot count", "", BodySize).Place(Margin + SnapshotPixels + 60, 1450, ContentWidth - SnapshotPixels - 60, 60),
            () => "Snapshots: <b>" + shots.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>");
        LiveText.Attach(
            Text(canvas, "Zoom", "", NoteSize, SoftInk).Place(Margin + SnapshotPixels + 60, 1520, ContentWidth - SnapshotPixels - 60, 100),
            () => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"view half-height {view.OrthographicSize:0.0}\ncentre ({view.Owner.LocalPosition.X:0.0}, {view.Owner.LocalPosition.Y:0.0})"));
    }

    private static void AddSprites(IRenderBackend renderer, List<Texture> owned)
    {
        var sun = Own(owned, renderer.CreateTexture(64, 64, WorldArt.Disc(64, new Color(1f, 0.78f, 0.25f))));
        var petal = Own(owned, renderer.CreateTexture(48, 48, WorldArt.Disc(48, new Color(0.95f, 0.45f, 0.62f))));
        var leaf = Own(owned, renderer.CreateTexture(32, 64, WorldArt.Leaf(32, 64, new Color(0.35f, 0.7f, 0.45f))));
        Sprite("Sun", sun, 24f, new Vector3(-3f, 3.2f, 0), 0f, Color.White, -1);
        // Five petals stand 72 degrees apart on a circle of radius 0.8 around (3, 3), each turned
        // by its own angle. Petal 1, at 72 degrees, has the offset (-0.76, 0.25) and so lands near
        // (2.24, 3.25).
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f;
            var offset = Vector2.Transform(new Vector2(0, 0.8f), Matrix3x2.CreateRotation(angle * MathF.PI / 180f));
            Sprite("Petal " + i, petal, 40f, new Vector3(3f + offset.X, 3f + offset.Y, 0), angle, Color.White, 0);
        }

        // The flower's centre reuses the petal texture: 80 pixels per unit makes the 48-pixel disc
        // 0.6 units wide against 1.2 for a petal, and order 1 draws it over them.
        Sprite("Centre", petal, 80f, new Vector3(3f, 3f, 0), 0f, new Color(1f, 0.85f, 0.3f), 1);
        Sprite("Leaf left", leaf, 28f, new Vector3(-2.6f, -3.2f, 0), 25f, Color.White, 0);
        Sprite("Leaf right", leaf, 28f, new Vector3(-1.6f, -3.1f, 0), -20f, new Color(0.8f, 1f, 0.8f), 0);
    }

    private static void Sprite(string name, Texture texture, float pixelsPerUnit, Vector3 position, float degrees, Color color, int order)
    {
        var sprite = new SceneObject(name) { LocalPosition = position, LocalRotation = degrees }.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(name, texture, new RectInt(0, 0, texture.Width, texture.Height), pixelsPerUnit: pixelsPerUnit);
        sprite.Color = color;
        sprite.SortingOrder = order;
    }

    /// <summary>A band from x −4 to 4, its columns weighted between the two nearest of five bones; each bone carries a marker and a collider.</summary>
    private static SceneObject?[] AddRibbon(IRenderBackend renderer, List<Texture> owned)
    {
        var root = new SceneObject("Ribbon");
        var bones = new SceneObject?[5];
        for (var b = 0; b < bones.Length; b++)
        {
            // The bones start in a straight row at x -4, -2, 0, 2 and 4. Their layer must stay
            // BoneLayer, because the control's ray test looks at that layer alone.
            var bone = new SceneObject("Bone " + b, root) { LocalPosition = new Vector3(-4f + 2f * b, 0, 0), Layer = WorldViewControl.BoneLayer };
            bone.AddComponent<CircleCollider2D>().Radius = 0.4f;
            // A kinematic body is not moved by gravity or forces, so a bone stays where a drag
            // leaves it.
            bone.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            bones[b] = bone;
        }

        var marker = Own(owned, renderer.CreateTexture(32, 32, WorldArt.Disc(32, Color.White, new Color(0.29f, 0.18f, 0.33f))));
        foreach (var bone in bones)
        {
            // As a child of its bone the marker follows every drag. It is 32 / 64 = 0.5 units
            // wide, smaller than the collider's 0.8, so a press just beside the dot still grabs
            // the bone.
            var dot = new SceneObject("Marker", bone!).AddComponent<SpriteRenderer>();
            dot.Sprite = new Sprite("marker", marker, new RectInt(0, 0, 32, 32), pixelsPerUnit: 64f);
            dot.SortingOrder = 10;
        }

        var vertices = new Vector2[RibbonColumns * 2];
        var uv = new Vector2[vertices.Length];
        var weights = new BoneWeight[vertices.Length];
        var triangles = new ushort[(RibbonColumns - 1) * 6];
        for (var c = 0; c < RibbonColumns; c++)
        {
            var t = c / (RibbonColumns - 1f);
            var x = -4f + 8f * t;
            // Span measures the column's place in bone steps, 0 to 4. Column 5 has t 0.3125 and
            // span 1.25, so bone 1 gets weight 0.75 and bone 2 gets 0.25; the two always add up to
            // 1.
            var span = t * (bones.Length - 1);
            // The cap matters for the last column: span is 4 there, and without it lower + 1 would
            // name a sixth bone. Capped at 3, the weights become 0 for bone 3 and 1 for bone 4.
            var lower = Math.Min((int)span, bones.Length - 2);
            var weight = new BoneWeight(lower, 1f - (span - lower), lower + 1, span - lower);
            for (var row = 0; row < 2; row++)
            {
                var i = c * 2 + row;
                vertices[i] = new Vector2(x, row == 0 ? 0.6f : -0.6f);
                uv[i] = new Vector2(t, row);
                weights[i] = weight;
            }

            if (c < RibbonColumns - 1)
            {
                var v = (ushort)(c * 2);
                // Even indices are the upper edge and odd ones the lower, so the first quad is 0,
                // 2, 3 and 0, 3, 1, with both triangles wound the same way. The last column starts
                // no quad, which gives 16 quads for 17 columns.
                ReadOnlySpan<ushort> quad = [v, (ushort)(v + 2), (ushort)(v + 3), v, (ushort)(v + 3), (ushort)(v + 1)];
                quad.CopyTo(triangles.AsSpan(c * 6));
            }
        }

        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.Bones = bones;
        skin.SharedMesh = new Mesh
        {
            Name = "Ribbon",
            Vertices = vertices,
            Uv = uv,
            Triangles = triangles,
            BoneWeights = weights,
            BindPoses = Mesh.BindPosesOf([.. bones.Select(b => b!)], root),
        };
        skin.SharedMaterial = new Material(ShaderRegistry.Sprite) { MainTexture = Own(owned, renderer.CreateTexture(64, 16, WorldArt.Ribbon(64, 16))) };
        skin.SortingOrder = 2;
        // These shifts must follow the bind poses above, which record the straight row. Moved
        // afterwards, the two bones bend the ribbon from the start; moved before, their shifted
        // places would count as the rest pose and the ribbon would lie flat.
        bones[1]!.LocalPosition += new Vector3(0, 0.8f, 0);
        bones[3]!.LocalPosition += new Vector3(0, -0.8f, 0);
        return bones;
    }

    /// <summary>
    /// Adds the texture to the list that the control disposes, and returns it in its own type so
    /// that creation and registration fit in one expression.
    /// </summary>
    private static T Own<T>(List<Texture> owned, T texture)
        where T : Texture
    {
        owned.Add(texture);
        return texture;
    }
}
