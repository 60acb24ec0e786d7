namespace Quillaby.Game.Model;

/// <summary>Marks a pair of a body region and its tint.</summary>
public interface IShaderAdjustPairs;
