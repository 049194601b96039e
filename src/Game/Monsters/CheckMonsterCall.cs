namespace Game.Monsters;

/// <summary>A monster's health reached 0; the room pays its drops and checks whether it is clear.</summary>
public delegate void CheckMonsterCall(Monster monster);
