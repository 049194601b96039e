namespace Engine;

/// <summary>Resumes after this many seconds of game time (stands still while time is paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
