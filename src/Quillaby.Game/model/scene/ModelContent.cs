using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>
/// What the model scene is built from: the rig, the pose clips, the body-part sprites by catalogue key and the body
/// types in the models list's order.
/// </summary>
public sealed record ModelContent(ModelRig Rig, IReadOnlyList<PoseClip> Poses, IReadOnlyDictionary<string, Sprite> Sprites, IReadOnlyList<BodyTypeScriptable> BodyTypes);
