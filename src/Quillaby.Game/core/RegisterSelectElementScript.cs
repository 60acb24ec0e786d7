using Quillaby.Game.Editor;

namespace Quillaby.Game.Core;

/// <summary>The registry of the current <see cref="SelectElementFromGarment"/>.</summary>
public sealed class RegisterSelectElementScript : GenericRegistrator<SelectElementFromGarment>;
