/*
 * Carries a date as text; DateChooserPopup calls it on acceptance.
 */
namespace Quillaby.Game.Ui;

public delegate void DateCallback(string date);
