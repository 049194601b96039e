namespace Engine.Tweening;

public enum RotateMode
{
    /// <summary>Takes the shortest way to the target orientation.</summary>
    Fast,
    /// <summary>Interpolates the Euler angles as given, so a target of 720 spins twice.</summary>
    FastBeyond360,
}
