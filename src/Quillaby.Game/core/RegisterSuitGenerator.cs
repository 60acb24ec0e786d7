using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>The registry of the current <see cref="SuitGenerator"/>.</summary>
public sealed class RegisterSuitGenerator : GenericRegistrator<SuitGenerator>;
