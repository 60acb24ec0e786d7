using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>The registry of the current <see cref="BodyManager"/>.</summary>
public sealed class RegisterBodyManager : GenericRegistrator<BodyManager>;
