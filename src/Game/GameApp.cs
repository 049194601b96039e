using Engine;

namespace Game;

/// <summary>Registers the game's scenes and content with the engine; both hosts call this once.</summary>
public static class GameApp
{
    public const string FirstScene = "HeadScene";

    public static void Boot()
    {
        // no handler of the game keeps a collision past its call, so contacts can share one report
        Engine.Physics.PhysicsWorld.ReuseCollisionCallbacks = true;
        Content.Platform.ContentPlatform.Register();
        Content.Player.ContentPlayer.Register();
        Content.Skills.ContentSkills.Register();
        Content.Run.ContentRun.Register();
        Content.Lobby.ContentLobby.Register();
        Content.Lobby.ContentLobbyB.Register();
        Content.Monsters.ContentMonsters.Register();
        Content.Results.ContentResults.Register();
        Content.Pets.ContentPets.Register();
    }
}
