using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>What the model scene is built from: the rig, the pose clips and the body-part sprites by catalogue key.</summary>
public sealed record ModelContent(ModelRig Rig, IReadOnlyList<PoseClip> Poses, IReadOnlyDictionary<string, Sprite> Sprites);
