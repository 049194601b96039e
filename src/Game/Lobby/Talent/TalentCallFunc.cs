/*
 * Carries a tapped tile's talent index from TalentItem to whoever listens.
 */
namespace Game.Lobby.Talent;

public delegate void TalentCallFunc(int index);
