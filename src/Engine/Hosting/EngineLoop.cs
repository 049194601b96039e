namespace Engine;

/// <summary>
/// One frame, top to bottom: input, fixed steps, update, coroutines and tweens, late update,
/// render, then the end-of-frame destroys and scene loads. Both hosts call <see cref="Frame"/>.
/// </summary>
public static class EngineLoop
{
    /// <summary>Fixed steps a single frame may run before the rest is dropped (a stall guard).</summary>
    public const int MaxFixedStepsPerFrame = 8;

    static readonly List<IFrameSystem> systems = new();
    static float fixedAccumulator;

    public static IReadOnlyList<IFrameSystem> Systems => systems;

    /// <summary>Draws the frame; the window host sets it, the headless host leaves it empty.</summary>
    public static Action? Render { get; set; }

    public static void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public static T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public static void Frame(float realDelta)
    {
        Input.BeginFrame();
        Time.BeginFrame(realDelta);

        World.RunPendingStarts();
        fixedAccumulator += Time.frameDelta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame) { fixedAccumulator = 0f; break; }
            Time.InFixedStep = true;
            Time.DeltaTime = Time.FixedDeltaTime;
            World.Dispatch(World.Phase.Fixed);
            RunSystems(Hook.Fixed);
            Time.InFixedStep = false;
            Time.DeltaTime = Time.frameDelta;
            World.RunPendingStarts();
        }

        RunSystems(Hook.BeforeUpdate);
        World.RunPendingStarts();
        World.Dispatch(World.Phase.Update);
        Coroutines.Tick();
        RunSystems(Hook.AfterUpdate);
        World.Dispatch(World.Phase.Late);
        RunSystems(Hook.BeforeRender);

        AllocationProbe.Enter();
        try { Render?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "render"); }
        AllocationProbe.Exit(typeof(EngineLoop), "Render");

        AllocationProbe.Enter();
        World.EndOfFrame();
        Resources.EndOfFrame();
        SceneManager.EndOfFrame();
        AllocationProbe.Exit(typeof(EngineLoop), "EndOfFrame");
    }

    /// <summary>Back to a blank engine: no objects, no routines, time at zero (a new host or test).</summary>
    public static void Reset()
    {
        World.Reset();
        Camera.ResetAll();
        Coroutines.Reset();
        SceneManager.Reset();
        Resources.ResetPending();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        fixedAccumulator = 0f;
        RunSystems(Hook.Reset);
    }

    enum Hook { BeforeUpdate, Fixed, AfterUpdate, BeforeRender, Reset }

    static readonly string[] HookNames = { "BeforeUpdate", "FixedStep", "AfterUpdate", "BeforeRender", "Reset" };

    static void RunSystems(Hook hook)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            AllocationProbe.Enter();
            try
            {
                switch (hook)
                {
                    case Hook.BeforeUpdate: s.BeforeUpdate(); break;
                    case Hook.Fixed: s.FixedStep(Time.FixedDeltaTime); break;
                    case Hook.AfterUpdate: s.AfterUpdate(); break;
                    case Hook.BeforeRender: s.BeforeRender(); break;
                    default: s.Reset(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, s.GetType().Name + "." + hook); }
            AllocationProbe.Exit(s, HookNames[(int)hook]);
        }
    }
}
