/*
 * Renders two overlapping flat sprites in software and reads a pixel back, to show that group draw
 * order and not depth decides which is seen. The test builds a camera and a model with
 * BodyAnimateOrder, steps a frame, fires an animation event by name, and steps again. Flat makes
 * the coloured sprites and Group places them in draw-order groups.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class DrawOrderOnScreenTests
{
    [Fact]
    public void ArmSwingingInFront_DrawsOverTheBody_EvenFromFartherBack()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 4, CanvasHeight = 4, SoftwareRendering = true });
        var order = host.Invoke(() =>
        {
            var renderer = host.Runtime.Renderer;
            var white = renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)]);
            // The camera looks from z = -10, so the torso at z = 0 is 10 away and the arm at z = 1
            // is 11 away.
            new SceneObject("camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>().OrthographicSize = 1f;
            var model = new SceneObject("model");
            // Kept inactive until the groups and positions are assigned, so activation sees the
            // full setup.
            model.SetActive(false);
            var zones = model.AddComponent<ZonesManager>();
            var order = model.AddComponent<BodyAnimateOrder>();
            order.zonesManager = zones;
            order.suitSkinGroupPositions =
            [
                new SuitSkinGroupPosition { positionType = GroupPositionTypes.RightHandBckBck, startSortOrderOffset = 20 },
                new SuitSkinGroupPosition { positionType = GroupPositionTypes.Body, startSortOrderOffset = 100 },
                new SuitSkinGroupPosition { positionType = GroupPositionTypes.RightHandFwdFwd, startSortOrderOffset = 120 },
            ];
            order.suitSkinGroups =
            [
                Group(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckBck, Flat(white, "arm", new Color(1, 0, 0), 1f)),
                Group(SuitSkinGroupTypes.Body, GroupPositionTypes.Body, Flat(white, "torso", new Color(0, 0, 1), 0f)),
            ];
            model.SetActive(true);
            return order;
        });

        host.Step();
        // Blue at first: the arm starts at order 20, below the torso's 100.
        Assert.Equal(new Color32(0, 0, 255), host.SoftwareRenderer!.ScreenPixel(2, 2));

        // The event is passed by method name, as an animation clip would send it. The arm should
        // then rise to 120 and cover the torso at 100, although its depth has not changed.
        host.Invoke(() => order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_arm_front_in_front_of_Left)));
        host.Step();
        Assert.Equal(new Color32(255, 0, 0), host.SoftwareRenderer!.ScreenPixel(2, 2));
    }

    /// <summary>
    /// The texture is a single white pixel, so the tint alone gives the colour on screen, and the
    /// scale of 10 makes the sprite cover the sampled pixel.
    /// </summary>
    private static SceneObject Flat(Texture texture, string name, Color color, float z)
    {
        var sprite = new SceneObject(name) { LocalPosition = new Vector3(0, 0, z), LocalScale = new Vector3(10, 10, 1) }.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("white", texture);
        sprite.Color = color;
        return sprite.Owner;
    }

    private static SuitSkinGroup Group(SuitSkinGroupTypes type, GroupPositionTypes position, SceneObject target) => new()
    {
        groupType = type,
        startingGroupPosition = position,
        suitOrSkinObjects = [new SuitOrSkinObjectInGroup { targetObject = target }],
    };
}
