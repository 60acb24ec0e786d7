using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A bone that swings under a spring force.</summary>
public class SpringBone : Component
{
    public Vector3 springForce;
}
