/*
 * Hands over no details, so a handler must look them up elsewhere.
 */
namespace Game.Platform;

public delegate void PayCallFunc();
