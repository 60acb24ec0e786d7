/*
 * Signature for callbacks that take no arguments and return nothing.
 */
namespace Quillaby.Game.Core;

public delegate void SettingsChangeHandler();
