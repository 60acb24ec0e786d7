using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>A marker placed on animated number labels.</summary>
public sealed class NumberAnimation : Component;
