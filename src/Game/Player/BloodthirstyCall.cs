namespace Game.Player;

/// <summary>Life-steal from a shot back to the character that fired it.</summary>
public delegate void BloodthirstyCall(float value);
