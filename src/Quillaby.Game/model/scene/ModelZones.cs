using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The garment zones of the model (one per zone frame, its objects cloned from the templates, the first of them
/// rendered by the zone's camera and the others sharing its picture, revealed and hidden through a cloudy edge) and
/// the draw order of the body groups over parts and zone objects alike.
/// </summary>
public static class ModelZones
{
    public const float EffectSeconds = 0.45f;

    public static ZonesManager BuildZones(ModelRig rig, SceneObject modelRoot, SceneObject skeletonRoot, IReadOnlyList<ModelZoneTemplate> templates, IReadOnlyList<ModelZoneCamera> cameras)
    {
        var holder = new SceneObject("Zones", modelRoot);
        var manager = holder.AddComponent<ZonesManager>();
        manager.skeletRoot = skeletonRoot;
        manager.normalSuitMaterial = templates.FirstOrDefault()?.Renderer.SharedMaterial;
        manager.showSuitMaterial = new Material(ModelShaders.ZoneReveal);
        manager.hideSuitMaterial = new Material(ModelShaders.ZoneReveal);
        manager.showFloatParameters = [new ControlFloatParameter { parameterNameInShader = ModelShaders.Reveal, numberCurve = Curve.EaseInOut(0, 0, 1, 1) }];
        manager.hideFloatParameters = [new ControlFloatParameter { parameterNameInShader = ModelShaders.Reveal, numberCurve = Curve.EaseInOut(0, 1, 1, 0) }];
        (manager.showAnimationDuration, manager.hideAnimationDuration) = (EffectSeconds, EffectSeconds);
        foreach (var frame in rig.zoneFrames)
        {
            var camera = cameras.FirstOrDefault(c => c.Zone == frame.zone);
            var zone = new Zone { name = frame.zone.ToString(), suitZone = frame.zone };
            foreach (var template in templates.Where(t => t.Data.zone == frame.zone))
            {
                zone.zoneObjects.Add(new ZoneObject
                {
                    zone = template.Data.individualZone,
                    cameraRegister = zone.zoneObjects.Count == 0 ? camera?.Register : null,
                    zoneObject = template.Template,
                    orderInLayer = template.Renderer.SortingOrder,
                });
            }

            manager.zones.Add(zone);
        }

        return manager;
    }

    public static BodyAnimateOrder BuildDrawOrder(ModelRig rig, SceneObject animatorRoot, ZonesManager zones, IReadOnlyList<SpriteRenderer> parts, Animator faceAnimator)
    {
        var order = animatorRoot.AddComponent<BodyAnimateOrder>();
        order.zonesManager = zones;
        order.faceAnimator = faceAnimator;
        order.suitSkinGroupPositions = [.. rig.groupPositions.Select(p => new SuitSkinGroupPosition { positionType = p.positionType, startSortOrderOffset = p.startSortOrderOffset })];
        order.suitSkinGroups =
        [
            .. rig.groupStarts.Select(start => new SuitSkinGroup
            {
                groupType = start.groupType,
                startingGroupPosition = start.startingGroupPosition,
                suitOrSkinObjects =
                [
                    .. rig.parts.Where(p => p.skinGroup == start.groupType)
                        .Select(p => (Part: p, Renderer: parts.FirstOrDefault(r => r.Owner.Name == p.name)))
                        .Where(p => p.Renderer is not null)
                        .Select(p => new SuitOrSkinObjectInGroup { targetObject = p.Renderer!.Owner, offsetInGroup = p.Part.offsetInGroup, isHand = p.Part.isHand, isShoe = p.Part.isShoe }),
                    .. rig.zoneObjects.Where(z => z.skinGroup == start.groupType)
                        .Select(z => new SuitOrSkinObjectInGroup
                        {
                            zoneType = z.zone, individualZone = z.individualZone, offsetInGroup = z.offsetInGroup, isShoe = z.isShoe, isTshirt = z.isTshirt,
                        }),
                ],
            }),
        ];
        return order;
    }
}
