/*
 * Passes one flag to the handler and expects no answer back.
 */
namespace Game.Platform;

public delegate void EquipCallFunc(bool isequip);
