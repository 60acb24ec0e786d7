/*
 * Signature of ProfileManager's events; with no arguments, handlers must query the manager.
 */
namespace Quillaby.Game.Data;

public delegate void ProfileEventHandler();
