using System.Collections.Concurrent;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// The property ids clips can animate and how each is set on an object. Built in: position, scale and rotation of
/// the object's transform, and "active" (on at 0.5 and above). Other parts add their own ids through
/// <see cref="Register"/>; several binders may share an id and are asked in registration order, so "alpha" can mean a
/// canvas group's alpha where there is one and a graphic's colour alpha elsewhere.
/// <para>
/// Engine parts in this assembly register theirs by implementing the partial method
/// <c>static partial void RegisterToolkitProperties()</c> in a file of their own (for example
/// <c>Animation/AnimationProperties.Ui.cs</c>), which runs once, before any binding. Game code calls
/// <see cref="Register"/> at start-up.
/// </para>
/// </summary>
public static partial class AnimationProperties
{
    public const string PositionX = "position.x";
    public const string PositionY = "position.y";
    public const string PositionZ = "position.z";
    public const string ScaleX = "scale.x";
    public const string ScaleY = "scale.y";
    public const string ScaleZ = "scale.z";

    /// <summary>Rotation about z, degrees.</summary>
    public const string Rotation = "rotation";

    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    public const string Active = "active";

    /// <summary>Opacity: registered by the UI toolkit (canvas group alpha, else the graphic's colour alpha).</summary>
    public const string Alpha = "alpha";

    /// <summary>Colour channels of a graphic: registered by the UI toolkit.</summary>
    public const string ColorR = "color.r";
    public const string ColorG = "color.g";
    public const string ColorB = "color.b";
    public const string ColorA = "color.a";

    /// <summary>Fill amount of a filled image: registered by the UI toolkit.</summary>
    public const string Fill = "fill";

    private static readonly ConcurrentDictionary<string, (PropertyBinder Bind, PropertyReader? Read)[]> Binders = new(StringComparer.Ordinal);
    private static readonly Lock RegisterLock = new();

    static AnimationProperties()
    {
        Register(PositionX, o => v => o.LocalPosition = o.LocalPosition with { X = v }, o => () => o.LocalPosition.X);
        Register(PositionY, o => v => o.LocalPosition = o.LocalPosition with { Y = v }, o => () => o.LocalPosition.Y);
        Register(PositionZ, o => v => o.LocalPosition = o.LocalPosition with { Z = v }, o => () => o.LocalPosition.Z);
        Register(ScaleX, o => v => o.LocalScale = o.LocalScale with { X = v }, o => () => o.LocalScale.X);
        Register(ScaleY, o => v => o.LocalScale = o.LocalScale with { Y = v }, o => () => o.LocalScale.Y);
        Register(ScaleZ, o => v => o.LocalScale = o.LocalScale with { Z = v }, o => () => o.LocalScale.Z);
        Register(Rotation, o => v => o.LocalRotation = v, o => () => o.LocalRotation);
        Register(Active, o => v => o.SetActive(v >= 0.5f), o => () => o.ActiveSelf ? 1f : 0f);
        RegisterToolkitProperties();
    }

    /// <summary>
    /// Adds a binder for <paramref name="property"/>, asked after those registered before it. The reader, when given,
    /// reads the value the setter writes: a layer of partial weight blends over it where no lower layer animates the property.
    /// </summary>
    public static void Register(string property, PropertyBinder binder, PropertyReader? reader = null)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(binder);
        lock (RegisterLock)
            Binders[property] = Binders.TryGetValue(property, out var list) ? [.. list, (binder, reader)] : [(binder, reader)];
    }

    public static bool IsRegistered(string property) => Binders.ContainsKey(property);

    /// <summary>The setter of <paramref name="property"/> on <paramref name="target"/>, or null when nothing there has it.</summary>
    public static Action<float>? Bind(SceneObject target, string property) => BindAccess(target, property).Set;

    /// <summary>The setter and, when its binder has one, the matching reader of <paramref name="property"/> on <paramref name="target"/>.</summary>
    internal static (Action<float>? Set, Func<float>? Get) BindAccess(SceneObject target, string property)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!Binders.TryGetValue(property, out var list))
            return default;
        foreach (var (bind, read) in list)
        {
            var setter = bind(target);
            if (setter is not null)
                return (setter, read?.Invoke(target));
        }

        return default;
    }

    /// <summary>Curves for the x and y of a position (convenience for clips built in code).</summary>
    public static AnimationClip SetPosition(this AnimationClip clip, string path, Curve x, Curve y) =>
        clip.SetCurve(path, PositionX, x).SetCurve(path, PositionY, y);

    /// <summary>Curves for a uniform x/y scale.</summary>
    public static AnimationClip SetScale(this AnimationClip clip, string path, Curve scale) =>
        clip.SetCurve(path, ScaleX, scale).SetCurve(path, ScaleY, scale);

    static partial void RegisterToolkitProperties();
}
