using System.Collections;

namespace Engine;

/// <summary>A running timed routine; yield null, a wait, an async operation, another routine or a nested enumerator.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal float waitStart;
    internal int resumedFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; internal set; }
}
