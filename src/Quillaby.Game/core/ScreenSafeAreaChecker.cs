using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Safe-area margins placed in templates; read by nothing yet.</summary>
public sealed class ScreenSafeAreaChecker : Component
{
    public bool useSafeArea;
    public Vector2 fromBottomLeft;
    public Vector2 fromTopRight;
}
