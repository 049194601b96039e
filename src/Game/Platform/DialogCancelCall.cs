/*
 * Carries no data, so the receiver learns only that it was called.
 */
namespace Game.Platform;

public delegate void DialogCancelCall();
