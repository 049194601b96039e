/*
 * Takes and returns nothing; whatever the handler needs it must capture itself.
 */
namespace Game.Platform;

public delegate void DialogOKCall();
