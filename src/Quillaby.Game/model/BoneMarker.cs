/*
 * Moves matching bones together by changing the first one in subMarkers and copying its local
 * position to the rest. The constructor must put the master at index 0 before AddSubMarker appends
 * followers, since Master and Follow rely on that order. Destroyed bones stay in the list and are
 * skipped on use.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// One changeable bone across the three layer copies: the shadow copy's bone is the master, the colour and mask
/// copies' bones follow its local position.
/// </summary>
public sealed class BoneMarker
{
    public List<SceneObject?> subMarkers = [];
    public Vector3 defaultPosition;
    public bool isMovable;

    public BoneMarker(GarmentBaseModifierBone? master)
    {
        if (master is not { IsDestroyed: false })
            return;
        subMarkers.Add(master.Owner);
        defaultPosition = master.Owner.LocalPosition;
        isMovable = master.movable;
    }

    /// <summary>
    /// Null once the first bone is destroyed; no follower takes over, so setting or moving then
    /// does nothing and reading gives zero.
    /// </summary>
    private SceneObject? Master => subMarkers.Count > 0 && subMarkers[0] is { IsDestroyed: false } ? subMarkers[0] : null;

    public void AddSubMarker(GarmentBaseModifierBone? bone)
    {
        if (bone is { IsDestroyed: false })
            subMarkers.Add(bone.Owner);
    }

    public void ResetPositions()
    {
        foreach (var marker in subMarkers)
        {
            if (marker is { IsDestroyed: false } live)
                live.LocalPosition = defaultPosition;
        }
    }

    /// <summary>
    /// Keeps the master's depth: from local (1, 2, 5), setting (3, 4) gives (3, 4, 5), which the
    /// followers then take whole, z included.
    /// </summary>
    public void SetBonePosition(Vector2 position)
    {
        if (Master is not { } master)
            return;
        master.LocalPosition = new Vector3(position, master.LocalPosition.Z);
        Follow(master);
    }

    public Vector2 GetBonePosition() => Master is { } master ? new Vector2(master.LocalPosition.X, master.LocalPosition.Y) : Vector2.Zero;

    public void MoveBone(Vector2 delta)
    {
        if (Master is not { } master)
            return;
        // The delta is in world space, but the followers copy the resulting local position, so
        // each moves within its own parent's frame.
        master.WorldPosition += new Vector3(delta, 0);
        Follow(master);
    }

    public Vector3 GetMarkerPosition() => GetMarkerTransform()?.WorldPosition ?? Vector3.Zero;

    /// <summary>
    /// Returns the first living bone, so unlike Master it falls back to a follower when the master
    /// is gone.
    /// </summary>
    public SceneObject? GetMarkerTransform()
    {
        foreach (var marker in subMarkers)
        {
            if (marker is { IsDestroyed: false } live)
                return live;
        }

        return null;
    }

    private void Follow(SceneObject master)
    {
        for (var i = 1; i < subMarkers.Count; i++)
        {
            if (subMarkers[i] is { IsDestroyed: false } follower)
                follower.LocalPosition = master.LocalPosition;
        }
    }
}
