namespace Engine;

/// <summary>The engine's modules, installed into the loop in frame order. Hosts call this once.</summary>
public static class EngineSystems
{
    static bool installed;

    public static void InstallAll()
    {
        if (installed) return;
        installed = true;

        EngineLoop.AddSystem(new UI.UiSystem());

        EngineLoop.AddSystem(Physics.PhysicsWorld.Instance);

        EngineLoop.AddSystem(new Navigation.NavigationSystem());

        EngineLoop.AddSystem(Animation.AnimatorSystem.Instance);

        EngineLoop.AddSystem(Tweening.TweenManager.Instance);

        // audio (after everything that sets volumes)
        EngineLoop.AddSystem(new Audio.AudioSystem());
    }
}
