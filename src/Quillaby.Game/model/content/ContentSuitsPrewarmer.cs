using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Placeholder of a start-up warm-up that never runs: it does nothing when it starts.</summary>
public sealed class ContentSuitsPrewarmer : Component;
