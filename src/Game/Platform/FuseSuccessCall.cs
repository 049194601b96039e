/*
 * Signals by the call alone, with neither a payload nor a result.
 */
namespace Game.Platform;

public delegate void FuseSuccessCall();
