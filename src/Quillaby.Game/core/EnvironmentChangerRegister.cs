using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>The registry of the current <see cref="NewDissolveChanger"/>.</summary>
public sealed class EnvironmentChangerRegister : GenericRegistrator<NewDissolveChanger>;
