/*
 * Gives callbacks a named type that takes and returns nothing.
 */
namespace Quillaby.Game.Model;

public delegate void InitialisationHandler();
