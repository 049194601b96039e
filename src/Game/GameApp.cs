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
        Game.Platform.PlatformTemplates.Register();
        Game.Player.PlayerTemplates.Register();
        Game.Player.Skills.SkillTemplates.Register();
        Game.Run.RunTemplates.Register();
        Game.Lobby.LobbyTemplates.Register();
        Game.Lobby.LobbyPageTemplates.Register();
        Game.Monsters.MonsterTemplates.Register();
        Game.RunScreens.ResultTemplates.Register();
        Game.Pets.PetTemplates.Register();
    }
}
