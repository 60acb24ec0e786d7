/*
 * Owns the life cycle of the zones. OnEnable prepares the bone catalogue, registers the manager
 * and calls Initialise, which attaches the skins, clones the templates into one new holder per
 * zone, and only then clears away the children that were there before. Each enable repeats that
 * build, so references to clones or holders from an earlier one go stale. The zones list and the
 * effect routines are shared with the code that shows and hides zones.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The garment zones of a model: builds each zone's renderers from templates when enabled, attaches extra skins to
/// the skeleton, and shows a zone by rendering the garment the generator holds at that moment into the zone's
/// textures, which stay on the body until the zone is hidden. Templates that lived under the manager are kept in
/// a hidden holder of their own, so a later enable clones from them again.
/// </summary>
public partial class ZonesManager : Component
{
    public RegisterZonesManager? zoneManagerRegister;
    [ReplacedOnCopy]
    public List<Zone> zones = [];
    public Material? normalSuitMaterial;
    public Material? showSuitMaterial;
    [SharedByCopies]
    public List<ControlFloatParameter> showFloatParameters = [];
    [SharedByCopies]
    public List<ControlColorParameter> showColorParameters = [];
    /// <summary>
    /// At zero or below, ShowZone starts no effect.
    /// </summary>
    public float showAnimationDuration;
    public Material? hideSuitMaterial;
    [SharedByCopies]
    public List<ControlFloatParameter> hideFloatParameters = [];
    [SharedByCopies]
    public List<ControlColorParameter> hideColorParameters = [];
    /// <summary>
    /// At zero or below, HideZone hides the zone at once.
    /// </summary>
    public float hideAnimationDuration;
    public SceneObject? skeletRoot;
    public List<SkinToLoad> skinsToLoad = [];

    [ReplacedOnCopy]
    private Dictionary<CompleteZoneTypes, Routine> effectRoutines = [];
    [ReplacedOnCopy]
    private TransformCatalog? catalog;
    [ReplacedOnCopy]
    private MaterialPropertyBlock? matProp;
    [ReplacedOnCopy]
    private SceneObject? templateStore;
    private bool isInitialised;

    /// <summary>Raised after the zones are built, before <see cref="OnInitialised"/>, for the draw order.</summary>
    public event InitialisationHandler? InitialiseAnimateOrder;

    public event InitialisationHandler? OnInitialised;

    public bool initialised => isInitialised;

    public TransformCatalog? skeletonBones => catalog;

    internal IReadOnlyDictionary<CompleteZoneTypes, Routine> EffectRoutines => effectRoutines;

    private MaterialPropertyBlock Block => matProp ??= new MaterialPropertyBlock();

    /// <summary>Builds the zones again from their templates; earlier zone objects are destroyed and every zone starts hidden.</summary>
    public void Initialise()
    {
        // Comes first, since the objects the effects work on are destroyed further down.
        StopAllEffects();
        AttachSkins();
        // A copy taken before building, because BuildZone adds its holders to Owner.Children. With
        // 2 old children and 3 zones the owner ends up with 5, but only the 2 listed here are
        // moved or destroyed.
        var previous = new List<SceneObject>(Owner.Children);
        foreach (var child in previous)
        {
            if (!child.ActiveSelf)
                child.SetActive(true);
        }

        foreach (var zone in zones)
            BuildZone(zone);

        // On the first run this finds the templates under the manager, and they move to the store.
        // On the next run they are no longer below Owner, so the old zone holders are not matched
        // and get destroyed.
        var templateHolders = TemplateHolders(previous);
        for (var i = previous.Count - 1; i >= 0; i--)
        {
            if (templateHolders.Contains(previous[i]))
                KeepTemplate(previous[i]);
            else
                previous[i].Destroy();
        }

        // Set before the events, so a handler that reads initialised gets true.
        isInitialised = true;
        InitialiseAnimateOrder?.Invoke();
        OnInitialised?.Invoke();
    }

    /// <summary>The first zone of that type, or null.</summary>
    public Zone? GetZone(CompleteZoneTypes zoneType)
    {
        foreach (var zone in zones)
        {
            if (zone.suitZone == zoneType)
                return zone;
        }

        return null;
    }

    /// <summary>Among the zones of that type, the clone of the first zone object of that kind.</summary>
    public SceneObject? GetZoneObject(CompleteZoneTypes zoneType, IndividualZoneTypes individualZone)
    {
        // Goes on to later zones of the type when one lacks the kind, whereas GetZone stops at the
        // first. The result is null as well when the matching object's template was gone at the
        // last build.
        foreach (var zone in zones)
        {
            if (zone.suitZone != zoneType)
                continue;
            foreach (var zoneObject in zone.zoneObjects)
            {
                if (zoneObject.zone == individualZone)
                    return zoneObject.clone;
            }
        }

        return null;
    }

    public SceneObject? GetObjectFromSkeleton(string objectName) =>
        catalog is not null && catalog.FindBone(objectName, out var bone) ? bone : null;

    protected override void OnCreate() => matProp ??= new MaterialPropertyBlock();

    protected override void OnEnable()
    {
        // Must precede Initialise, because AttachSkins does nothing without a catalogue. It is
        // built once and kept when the component is disabled and enabled again.
        if (catalog is null && skeletRoot.IsAlive())
            catalog = new TransformCatalog(skeletRoot!);
        zoneManagerRegister?.Register(this);
        Initialise();
    }

    protected override void OnDisable() => zoneManagerRegister?.Unregister(this);

    protected override void OnDestroy()
    {
        foreach (var zone in zones)
            ReleaseTextures(zone);
        // The store was created without a parent, so it does not go away with Owner and has to be
        // destroyed here.
        if (templateStore.IsAlive())
            templateStore!.Destroy();
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // The copy gets its own zone list and an empty routine table, so stopping effects or
        // rebuilding zones in it does not reach into the original's.
        zones = ((ZonesManager)original).zones.ConvertAll(zone => zone.CopyFor(map));
        effectRoutines = [];
        matProp = new MaterialPropertyBlock();
    }

    private void AttachSkins()
    {
        if (catalog is null || skinsToLoad.Count == 0)
            return;
        // Skins are attached between this call and Restore, while the catalogue is in its reset
        // state; keep the two calls paired around the loop.
        catalog.SaveAndReset();
        foreach (var skin in skinsToLoad)
            AttachSkin(skin, catalog);
        catalog.Restore();
    }

    private static void AttachSkin(SkinToLoad skin, TransformCatalog skeleton)
    {
        var source = skin.objectToLoad.IsAlive() ? skin.objectToLoad!.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true) : null;
        if (source is null || !skin.whereToAttachIt.IsAlive())
            return;
        var holder = skin.whereToAttachIt!;
        // Old renderers go before the new one is added, so repeated builds do not pile up skins on
        // one holder.
        foreach (var renderer in holder.GetComponents<Renderer>())
        {
            renderer.Enabled = false;
            renderer.Destroy();
        }

        // Mesh weights refer to bones by index, so a bone the skeleton lacks leaves a null in its
        // place instead of closing the gap: Hip, Tail, Spine without a Tail gives Hip, null,
        // Spine.
        var bones = new SceneObject?[source.Bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            if (source.Bones[i] is { } bone && skeleton.FindBone(bone.Name, out var found))
                bones[i] = found;
        }

        var attached = holder.AddComponent<SkinnedMeshRenderer>();
        attached.SharedMesh = source.SharedMesh;
        attached.SharedMaterial = skin.materialToAssign;
        attached.Bones = bones;
        attached.SortingOrder = skin.sortingOrder;
    }

    private void BuildZone(Zone zone)
    {
        // The clones below get new renderers, and ShowObject sets the texture of a camera object
        // only when it has to create that texture. Releasing here makes the next show do so.
        ReleaseTextures(zone);
        var holder = new SceneObject(zone.name, Owner);
        zone.zoneHolder = holder;
        foreach (var zoneObject in zone.zoneObjects)
        {
            zoneObject.clone = null;
            zoneObject.renderer = null;
            if (!zoneObject.zoneObject.IsAlive())
            {
                Log.Warning($"Zone '{zone.name}': the template of {zoneObject.zone} is gone, so that part of the zone stays empty");
                continue;
            }

            var clone = Runtime.Instantiate(zoneObject.zoneObject!, holder, keepWorldPlacement: true);
            zoneObject.clone = clone;
            zoneObject.renderer = clone.GetComponent<Renderer>();
            if (zoneObject.renderer is not null)
                zoneObject.renderer.SortingOrder = zoneObject.orderInLayer;
        }

        holder.SetActive(false);
        // Kept in step with the inactive holder, since HideAtOnce relies on this flag to tell
        // whether there is anything to hide.
        zone.enabled = false;
    }

    /// <summary>The children of the manager that are, or hold, a zone template.</summary>
    private HashSet<SceneObject> TemplateHolders(List<SceneObject> children)
    {
        // Climbs from each template to the direct child of Owner above it. For Owner > Templates >
        // Body > Dress, the template Dress yields Templates, which is then moved whole. A template
        // outside Owner climbs to the root and adds nothing.
        var holders = new HashSet<SceneObject>();
        foreach (var zone in zones)
        {
            foreach (var zoneObject in zone.zoneObjects)
            {
                for (var t = zoneObject.zoneObject; t.IsAlive(); t = t!.Parent)
                {
                    if (t!.Parent == Owner && children.Contains(t))
                    {
                        holders.Add(t);
                        break;
                    }
                }
            }
        }

        return holders;
    }

    private void KeepTemplate(SceneObject template)
    {
        // The store stands outside Owner, because as a child it would be activated and destroyed
        // by the next Initialise.
        if (!templateStore.IsAlive())
        {
            templateStore = new SceneObject($"{Owner.Name} zone templates");
            templateStore.SetActive(false);
        }

        // Clones take over the template's world placement, so the move must not change it.
        template.SetParent(templateStore, worldPositionStays: true);
    }
}
