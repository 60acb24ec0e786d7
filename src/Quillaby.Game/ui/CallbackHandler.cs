/*
 * Passes the index of a choice to whoever receives it.
 */
namespace Quillaby.Game.Ui;

public delegate void CallbackHandler(int chosenIndex);
