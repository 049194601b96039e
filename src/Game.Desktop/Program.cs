using Engine;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameApp.Boot();
        var host = new HeadlessHost(Application.PersistentDataPath);
        host.LoadScene(GameApp.FirstScene);
        host.Step(10);
        return 0;
    }
}
