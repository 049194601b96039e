using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Player;
using Game.Run;
using Game.Run.Maps;

namespace Bench;

/// <summary>
/// Finishes a game room once its map is in and keeps it at the plan: the player steers a figure
/// of eight and stops to fire on its own rhythm; when fewer shots or monster shots are in flight
/// than the plan holds, more are fired through the game's own calls. Monsters are too tough to
/// die and the player too, so the room stays full.
/// </summary>
public sealed class GameRoomDriver : Component
{
    /// <summary>Health for everyone in the room: nothing dies in the measured frames.</summary>
    public const int Tough = 10_000_000;

    const float Cycle = 2f, Steer = 0.9f;

    public RoomPlan Plan = null!;
    public MapData Map = null!;

    GameScene? scene;
    PlayerController? player;
    MonsterBulletController? monsterShots;
    readonly List<Monster> monsters = new();
    readonly List<Monster> shooters = new();
    int nextShooter;
    float clock;
    bool steering;

    public bool Ready { get; private set; }

    public IReadOnlyList<Monster> Monsters => monsters;

    public PlayerController? Player => player;

    /// <summary>Summed each frame once ready, for the averages.</summary>
    public long ShotFrames, BoltFrames, Frames;

    protected override void Update()
    {
        if (!Ready)
        {
            TryFinish();
            return;
        }
        Frames++;
        clock += Time.DeltaTime;
        SteerPlayer();
        int shots = FlyingShots();
        // the shot ring of the stand-ins: the room holds its count, the character fires more as they land
        for (int fired = 0; shots < Plan.PlayerShots && fired < 6; fired++)
        {
            player!.CreateBullet(true);
            int now = FlyingShots();
            if (now == shots) break;
            shots = now;
        }
        // done monster shots stay under the spawner, switched off, until fired again
        int bolts = Active(monsterShots!.Transform);
        for (int fired = 0; bolts < Plan.MonsterShots && fired < 4 && shooters.Count > 0; fired++, bolts++) FireBolt();
        ShotFrames += shots;
        BoltFrames += bolts;
    }

    void TryFinish()
    {
        scene = GameController.Instance.gameScene;
        if (scene?.gameMap?.monsterController is not { } registry || scene.playerController is not { } pc) return;
        if (scene.canvasGroup != null && scene.canvasGroup.GameObject.ActiveSelf) return;
        player = pc;
        monsterShots = registry.monsterBulletController;
        if (monsterShots == null) throw new InvalidOperationException("the map has no monster shot spawner");

        // the map's own monsters make way for the plan's mix
        foreach (var m in registry.GetComponentsInChildren<Monster>(true)) DestroyImmediate(m.GameObject);
        var start = Map.player is { } p ? Map.CellToWorld(p) : Vector3.Zero;
        var cells = Map.CellsOf(MapTiles.Floor).Where(c => Map.CellToWorld(c).Z > start.Z + 2f).ToList();
        for (int i = 0; i < Plan.Monsters; i++)
        {
            var kind = GameRoom.Mix[i % GameRoom.Mix.Count];
            var cell = cells[(int)((long)i * cells.Count / Math.Max(1, Plan.Monsters))];
            var go = MapBuilder.SpawnMonster(kind.name, Map.CellToWorld(cell) + new Vector3((i % 3 - 1) * 0.2f, 0f, 0f), registry.Transform)
                ?? throw new InvalidOperationException("monster template " + kind.name + " is missing");
            var m = go.GetComponent<Monster>()!;
            m.maxbloodValue = Tough;
            monsters.Add(m);
            if (m.bulletTemplate != null) shooters.Add(m);
        }
        scene.ResetMapMonster();
        // the driver's own bolts come on top of the monsters' fire (shared round the shooters): the room
        // makes them ready as it does its monsters' volleys
        foreach (var g in shooters.GroupBy(m => m.bulletTemplate!))
            monsterShots.Prewarm(g.Key, monsterShots.Made(g.Key) + 2 * ((Plan.MonsterShots * g.Count() + shooters.Count - 1) / shooters.Count) + 2);

        if (!pc.GameObject.ActiveSelf) pc.PlayerShowEffect();
        var attr = Game.Rules.GameHelper.GetPlayerAttrData();
        attr.MaxBloodValue = Tough;
        attr.BloodValue = Tough;
        if (Plan.Orbs + Plan.Swords > 0)
        {
            foreach (var s in GameRoom.ShotBuild) GameController.Instance.SetPlayerSkill(s);
            for (int i = 0; i < Plan.Orbs; i++) GameController.Instance.SetPlayerSkill(GameRoom.Orbiters[i % 4]);
            for (int i = 0; i < Plan.Swords; i++) GameController.Instance.SetPlayerSkill(GameRoom.Orbiters[4 + i % 4]);
        }
        scene.IsHaveMonster();
        Ready = true;
    }

    /// <summary>Steers for most of each cycle, then lets go so the character turns and fires.</summary>
    void SteerPlayer()
    {
        float phase = clock % Cycle;
        if (phase < Steer)
        {
            // around the start, in front of the near wall, across most of the width
            var gm = scene!.gameMap!;
            float cx = (gm.arenaMin.X + gm.arenaMax.X) * 0.5f, halfX = (gm.arenaMax.X - gm.arenaMin.X) * 0.5f - 1.5f;
            float t = clock * 0.35f;
            var goal = new Vector3(cx + MathF.Sin(t) * halfX * 0.7f, 0f, MapBuilder.StageStartZ + 1f + MathF.Sin(2f * t) * 1.5f);
            var to = goal - player!.Transform.Position;
            var stick = to.LengthSquared() < 0.01f ? new Vector3(0f, 1f, 0f) : Vector3.Normalize(new Vector3(to.X, to.Z, 0f));
            if (!steering) scene.OnJoystickDragBegin(stick);
            else scene.OnJoystickDrag(stick);
            steering = true;
        }
        else if (steering)
        {
            steering = false;
            scene!.OnJoystickDragEnd(Vector3.Zero);
        }
    }

    int FlyingShots()
    {
        var parent = player!.bulletParent;
        return parent is null ? 0 : Active(parent);
    }

    static int Active(Transform parent)
    {
        int n = 0;
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) n++;
        return n;
    }

    void FireBolt()
    {
        var m = shooters[nextShooter];
        nextShooter = (nextShooter + 1) % shooters.Count;
        var from = (m.bulletPos != null ? m.bulletPos.Position : m.Transform.Position) with { Y = 0.5f };
        var at = player!.Transform.Position with { Y = 0.5f };
        monsterShots!.CreateBulletLine(m.bulletTemplate, from, at, Math.Max(m.bulletSpeed, 3f), 1f);
    }

    /// <summary>That the room is doing what it should: monsters alive on the grid, shots and monster shots in flight.</summary>
    public string Check()
    {
        int alive = monsters.Count(m => m != null && !m.isDie);
        int onGrid = monsters.Count(m => m != null && m.GetComponent<Engine.Navigation.NavMeshAgent>() is { IsOnNavMesh: true });
        double f = Math.Max(1, Frames);
        int pooled = 0, pooledNodes = 0;
        string kinds = "";
        if (scene?.cachepool is { } pool)
        {
            pooled = pool.ChildCount;
            pooledNodes = pool.GameObject.GetComponentsInChildren<Transform>(true).Count - 1;
            // which kinds fill the pool: a kind that keeps growing is the one to look at
            kinds = string.Join(", ", pool.Children.Select(c => c.GameObject.GetComponent<DeleyHide>() is { } d ? d.type.ToString()
                    : c.GameObject.GetComponent<GameNumberTextTips>() is not null ? "numbers" : c.GameObject.Name)
                .GroupBy(k => k).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}"));
        }
        bool playerAlive = player != null && Game.Rules.GameHelper.GetPlayerAttrData().BloodValue > 0f;
        return $"monsters alive {alive}/{Plan.Monsters} on grid {onGrid}, player alive {playerAlive}, shots in flight {ShotFrames / f:0} (plan {Plan.PlayerShots}), monster shots {BoltFrames / f:0} (plan {Plan.MonsterShots}; {monsterShots?.Transform.ChildCount} made), effect pool {pooled} objects ({pooledNodes} with their parts: {kinds})";
    }
}
