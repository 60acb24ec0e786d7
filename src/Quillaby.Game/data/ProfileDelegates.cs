/*
 * Declares callback signatures for profile data and requests; they all return void, so a handler
 * cannot hand back a result.
 */
namespace Quillaby.Game.Data;

public delegate void ProfileEventHandlerWithId(long id);

public delegate void UnlockHandler(string[] names);

public delegate void QualityChangeHandler();

public delegate void CallbackHandler(bool success);

public delegate void CollectCallbackHandler(StyleSaveData style, bool withBonus);

public delegate void AdCallback();
