/*
 * Signature for callbacks that receive one FuseItem and return nothing.
 */
namespace Game.Lobby.Fuse;

public delegate void FuseSelectCall(FuseItem item);
