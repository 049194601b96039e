/*
 * Declares the callback shape for code that takes and returns nothing.
 */
namespace Game.Platform;

public delegate void UpgradeCallFunc();
