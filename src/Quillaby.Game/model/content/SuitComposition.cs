using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>A ready-made garment: base garment, shape, colour scheme, colours, patterns and details.</summary>
public sealed class SuitComposition
{
    public SuitTypes suitType;
    public string baseSuit = "";
    public Vector2[]? bonePositions;
    public string colorScheme = "";
    public Color[]? colors;
    public PatternSaveData[]? patterns;
    public PatternSaveData[]? details;
}
