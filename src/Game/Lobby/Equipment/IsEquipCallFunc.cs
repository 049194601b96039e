/*
 * Declares a callback carrying a tile, a piece's getTime and a put-on flag.
 */
using Engine;

namespace Game.Lobby.Equipment;

public delegate void IsEquipCallFunc(GameObject obj, long getTime, bool isequip);
