namespace Engine;

/// <summary>The engine's modules, installed into the loop in frame order. Hosts call this once.</summary>
public static class EngineSystems
{
    static bool installed;

    public static void InstallAll()
    {
        if (installed) return;
        installed = true;

        // user interface (pointer routing before updates, layout before drawing)

        // physics

        // navigation

        // animation

        // tweening

        // audio (after everything that sets volumes)
        EngineLoop.AddSystem(new Audio.AudioSystem());
    }
}
