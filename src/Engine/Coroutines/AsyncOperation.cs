namespace Engine;

/// <summary>Work that finishes on a later frame (a background scene or resource load).</summary>
public class AsyncOperation
{
    public bool IsDone { get; internal set; }

    /// <summary>0..1; a held scene load stops at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false, a scene load finishes loading but waits before it replaces the scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
