using System.Numerics;
using Engine;
using Engine.UI;
using Game.Lobby;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using Xunit.Abstractions;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>
/// Steady play makes no garbage: after a warm-up the lobby allocates nothing per frame (left alone,
/// with the mouse hovering over it, or with an arrow held and the focus stepping), and a
/// normal room (Map1-1 and its own monsters, everyone too tough to fall, the ranger firing on its
/// own, the monsters turning, biting and shooting, hit sounds and flashes) allocates nothing
/// either, nor does one where blasts hit several monsters, sounds come and go and every pool
/// plays at its bound. Counted in bytes, not timed.
/// </summary>
public class SteadyFrameAllocationTests
{
    readonly ITestOutputHelper output;

    public SteadyFrameAllocationTests(ITestOutputHelper output) => this.output = output;

    const int Tough = 10_000_000;

    [Fact]
    public void TheLobbyAllocatesNothingPerFrameOnceWarm()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            game.Host.LoadScene(LobbySceneBuild.SceneName);
            game.Host.Step(600);
            var m = Measure(game.Host, 600);
            Assert.True(m.Bytes == 0, $"lobby: {m}");
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void TheLobbyAllocatesNothingPerFrameWithTheMouseWanderingOrTheFocusStepping()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            game.Host.LoadScene(LobbySceneBuild.SceneName);
            game.Host.Step(600);
            // the mouse sweeps over the page and the menu bar, in and out of buttons, never pressing
            var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            void Wander(int i) => game.Host.PointerMove(centre + new Vector2(MathF.Sin(i * 0.05f) * Screen.Width * 0.45f, MathF.Cos(i * 0.031f) * Screen.Height * 0.45f));
            for (int i = 0; i < 600; i++) { Wander(i); game.Host.Step(); }
            var hover = Measure(game.Host, 600, each: i => Wander(600 + i));
            Assert.True(hover.Bytes == 0, $"lobby, mouse wandering: {hover}");

            // a held arrow walks the focus along the page and back; the repeat keeps it stepping
            void Hold(KeyCode down, KeyCode up) { Input.FeedKey(up, false); Input.FeedKey(down, true); }
            void Walk(int i) { if (i % 120 == 0) { if (i / 120 % 2 == 0) Hold(KeyCode.Right, KeyCode.Left); else Hold(KeyCode.Left, KeyCode.Right); } }
            for (int i = 0; i < 600; i++) { Walk(i); game.Host.Step(); }
            Assert.True(EventSystem.Focus?.Visible == true, "the keys never showed the focus");
            var keys = Measure(game.Host, 600, each: Walk);
            Assert.True(keys.Bytes == 0, $"lobby, an arrow held: {keys}");
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void ANormalRoomAllocatesNothingPerFrameOnceWarm()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var (_, monsters, attr) = OpenToughRoom(game);
            game.Host.Step(900);
            Assert.All(monsters, m => Assert.False(m.isDie));
            float health = attr.BloodValue;
            var room = Measure(game.Host, 600, countObjects: true);
            Assert.True(attr.BloodValue < health, "the monsters never reached the ranger while measuring");
            // the pools were filled to their bounds behind the cover and the monsters' shots made ready
            Assert.True(room.Bytes == 0, $"room 1-1: {room}");
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void ARoomWithBlastsSoundsAndItsPoolsAtTheirBoundsAllocatesNothing()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var backend = (Engine.Audio.NullAudioBackend)Engine.Audio.AudioEngine.Backend;
            var (scene, monsters, _) = OpenToughRoom(game);
            var gc = GameController.Instance;
            int blasts = 0, crowdedBlasts = 0;
            // each frame, on top of the fight: a blast on the first monster (the pets' and the death
            // bomb's way in), a hit sound, and more sparks and numbers than the pools hold, so every
            // kind plays its oldest again and the voices come and go
            void Storm(int i)
            {
                var at = monsters[i % monsters.Length].Transform.Position;
                var hurt = gc.MonsterBombHurtResult(at, 3f, -1);
                blasts++;
                if (hurt.Count > 1) crowdedBlasts++;
                for (int k = 0; k < 3; k++) gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, Game.Player.PlayerController.HurtEffect, "Hitted_Body", at);
                for (int k = 0; k < 3; k++) gc.ShowGameNumberTips(at, -(i % 997) - 10_000 * k, 0f, k == 2 ? GameNumberTips.Crit : GameNumberTips.Normal);
            }
            for (int i = 0; i < 900; i++) { Storm(i); game.Host.Step(); }
            Assert.All(monsters, m => Assert.False(m.isDie));
            Assert.Equal(GameController.MaxNumbers, gc.CachePoolFind<GameNumberTextTips>().Length);
            Assert.Equal(GameController.MaxEffectsPerKind, gc.CachePoolFind<DeleyHide>().Count(d => d.type == ParticleCachePool.GameHurtEffect));
            blasts = crowdedBlasts = 0;
            var room = Measure(game.Host, 600, each: Storm);
            Assert.True(crowdedBlasts > 0, $"no blast hit more than one monster ({blasts} blasts)");
            Assert.Contains(backend.History, p => p.ClipName == "Hitted_Body");
            Assert.True(room.Bytes == 0, $"room 1-1, blasts, sounds and full pools: {room}");
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void AFullBuildWithOrbsSwordsAndPetsStaysWithinAQuarterKilobytePerFrame()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            // the start-up reads the saves first; the pets go into them after
            game.Host.Step();
            var pack = Game.Save.SaveData.Instance.packData;
            pack.SetEquipment(PropID.PropID_Pets11, EquipmentType.Type_Pets1, EquipmentGrade.Grade_Level_White, true);
            pack.SetEquipment(PropID.PropID_Pets21, EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_White, true);
            var (scene, monsters, _) = OpenToughRoom(game);
            // a late-chapter build: more arrows, rebounds, all four orbs and all four swords
            foreach (var skill in new[]
            {
                PlayerSkill.Skill_BulletAdd_0, PlayerSkill.Skill_BulletAdd_12, PlayerSkill.Skill_BulletWallRebound,
                PlayerSkill.Skill_RotatingFireBall, PlayerSkill.Skill_RotatingIceBall, PlayerSkill.Skill_RotatingPoisonBall, PlayerSkill.Skill_RotatingThunderBall,
                PlayerSkill.Skill_RotatingFireSword, PlayerSkill.Skill_RotatingIceSword, PlayerSkill.Skill_RotatingPoisonSword, PlayerSkill.Skill_RotatingThunderSword,
            })
                scene.SetPlayerSkill(skill);
            Assert.True(scene.petsController is { pet1: not null, pet2: not null }, "the pets never came");
            game.Host.Step(1200);
            Assert.All(monsters, m => Assert.False(m.isDie));
            int before = Damage(monsters);
            var room = Measure(game.Host, 900);
            Assert.True(Damage(monsters) - before > 0, "nothing was hit while measuring");
            Assert.True(room.Bytes <= 256L * room.Frames, $"room 1-1 with orbs, swords and pets: {room}");
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    /// <summary>Room 1-1 as a run opens it, its monsters and the ranger made too tough to fall.</summary>
    static (GameScene scene, Monster[] monsters, Game.Save.PlayerAttrSD attr) OpenToughRoom(GameLaunch game)
    {
        Environment.SetEnvironmentVariable(RunScene.StageVariable, "1-1");
        try { RunScene.PrepareDefaultRun(); }
        finally { Environment.SetEnvironmentVariable(RunScene.StageVariable, null); }
        game.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        Assert.True(game.Host.StepUntil(() => scene.gameMap?.monsterController != null && !scene.canvasGroup!.GameObject.ActiveSelf, 5f), "the room never opened");
        Assert.Equal("Map1-1", scene.gameMap!.Name);
        var monsters = scene.gameMap.monsterController!.GetComponentsInChildren<Monster>().ToArray();
        Assert.NotEmpty(monsters);
        foreach (var m in monsters) { m.maxbloodValue = Tough; m.SetBlood(Tough); }
        var pc = scene.playerController!;
        Assert.True(game.Host.StepUntil(() => pc.GameObject.ActiveSelf, 5f), "the ranger never arrived");
        var attr = GameHelper.GetPlayerAttrData();
        attr.MaxBloodValue = Tough;
        attr.BloodValue = Tough;
        return (scene, monsters, attr);
    }

    static int Damage(IEnumerable<Monster> monsters) => monsters.Sum(m => Tough - m.BloodValue);

    sealed record Measured(int Frames, long Bytes, int Allocating, long GrowthBytes, int GrowthFrames, string First)
    {
        public override string ToString() =>
            $"{Bytes} B over {Frames} frames ({Allocating} frames allocated; {GrowthBytes} B in {GrowthFrames} frames that made objects; first: {First})";
    }

    /// <param name="countObjects">tells apart the frames that added objects to the scene (counted between frames, not in them).</param>
    /// <param name="each">feeds the input before each frame (inside the count).</param>
    Measured Measure(HeadlessHost host, int frames, bool countObjects = false, Action<int>? each = null)
    {
        long total = 0, growth = 0;
        int allocating = 0, growthFrames = 0;
        int objects = countObjects ? World.AllObjects().Count() : 0;
        var first = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            each?.Invoke(i);
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool grew = false;
            if (countObjects)
            {
                int now = World.AllObjects().Count();
                grew = now > objects;
                objects = now;
            }
            if (grew) { growth += bytes; growthFrames++; }
            if (bytes == 0) continue;
            total += bytes;
            allocating++;
            if (first.Count < 10) first.Add($"frame {i}: {bytes} B{(grew ? " (new objects)" : "")}");
        }
        output.WriteLine($"{total / (double)frames:0.0} B per frame, {allocating} of {frames} frames allocated, {growthFrames} made objects ({growth} B)");
        return new Measured(frames, total, allocating, growth, growthFrames, string.Join(", ", first));
    }
}
