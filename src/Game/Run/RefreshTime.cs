using Engine;

namespace Game.Run;

/// <summary>The wave countdown: mm:ss, red in the last five seconds, with a swelling ghost each tick.</summary>
public sealed class RefreshTime : Component
{
    public void UpdateTime(int time) { }

    public void ChangeAnimation() { }
}
