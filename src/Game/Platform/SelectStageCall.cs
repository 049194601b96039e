/*
 * Declares the callback shape for code handed an integer index, returning nothing.
 */
namespace Game.Platform;

public delegate void SelectStageCall(int index);
