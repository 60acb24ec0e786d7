/*
 * Holds a bone's rest pose, taken from the scene object at construction, beside a second pose that
 * SaveAndReset fills before it puts the bone back at rest and that Restore or RestorePose later
 * writes back.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>One skeleton bone: its rest placement and the placement saved before the last reset.</summary>
public sealed class BoneInfo
{
    public BoneInfo(SceneObject transform)
    {
        this.transform = transform;
        name = transform.Name;
        startPosition = currentPosition = transform.LocalPosition;
        startRotation = currentRotation = transform.LocalRotation;
        startScale = currentScale = transform.LocalScale;
    }

    public string name;
    public SceneObject transform;
    public Vector3 startPosition;
    public float startRotation;
    public Vector3 startScale;
    public Vector3 currentPosition;
    public float currentRotation;
    public Vector3 currentScale;

    /// <summary>
    /// Copies the live pose first, because the reset overwrites it. A second call with no restore
    /// in between replaces the saved pose, with the rest pose if nothing has moved the bone since.
    /// </summary>
    public void SaveAndReset()
    {
        if (transform.IsDestroyed)
            return;
        currentPosition = transform.LocalPosition;
        currentRotation = transform.LocalRotation;
        currentScale = transform.LocalScale;
        transform.LocalPosition = startPosition;
        transform.LocalRotation = startRotation;
        transform.LocalScale = startScale;
    }

    public void Restore()
    {
        if (transform.IsDestroyed)
            return;
        transform.LocalPosition = currentPosition;
        transform.LocalRotation = currentRotation;
        transform.LocalScale = currentScale;
    }

    /// <summary>
    /// Puts back the saved rotation only, so after SaveAndReset the position and scale stay at
    /// rest.
    /// </summary>
    public void RestorePose()
    {
        if (!transform.IsDestroyed)
            transform.LocalRotation = currentRotation;
    }
}
