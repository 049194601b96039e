namespace Engine;

/// <summary>
/// An engine module that the loop drives (physics, tweens, animators, the UI). Every hook is
/// optional; the loop calls them in the order of <see cref="EngineLoop"/>'s frame.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Before any component update: pointer routing, for instance.</summary>
    void BeforeUpdate() { }

    /// <summary>After each fixed-step round of FixedUpdate: the physics step and its callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>After Update and the coroutines: tweens, animators, agents.</summary>
    void AfterUpdate() { }

    /// <summary>After LateUpdate, before drawing: layout.</summary>
    void BeforeRender() { }

    /// <summary>Forget everything (a new host or test).</summary>
    void Reset() { }
}
