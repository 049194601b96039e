/*
 * Declares a callback carrying a tile and a piece's getTime, without a flag.
 */
using Engine;

namespace Game.Lobby.Equipment;

public delegate void IsUpgradeCallFunc(GameObject obj, long getTime);
