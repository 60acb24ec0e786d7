using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>The registry of the current <see cref="ZonesManager"/>.</summary>
public sealed class RegisterZonesManager : GenericRegistrator<ZonesManager>;
