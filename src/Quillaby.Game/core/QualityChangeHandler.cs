/*
 * Carries no arguments, so RendQuality's subscribers read the new values from the object.
 */
namespace Quillaby.Game.Core;

public delegate void QualityChangeHandler();
