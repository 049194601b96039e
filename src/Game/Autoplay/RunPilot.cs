using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Run;

namespace Game.Autoplay;

/// <summary>
/// The bot's hands in a run. Every few frames it tries standing still (which fires) and sixteen
/// ways of running, plays each a second ahead against every shot, claw, blade and spike it can
/// see, and holds the stick the cheapest way; once the room is clear it walks to the figure, the
/// wheel and the door — always by holding the stick, never by touching the character.
/// </summary>
public sealed partial class RunPilot
{
    const float ThinkEvery = 0.1f;
    const float StickReach = 150f; // canvas units the knob is pulled; past the stick's rim is full speed
    const float Horizon = 0.9f;
    const float FollowOn = 1.4f;
    const float Step = 0.05f;
    const int Ways = 16;
    const float ShotRadius = 0.75f; // the ranger's body and a shot's, with room to spare
    const float GearRadius = 0.95f;
    const float ClawMargin = 0.35f; // kept beyond a walker's stopping distance: inside it the blow is certain
    const float BossMargin = 0.35f;
    const float HitCost = 100f;
    const float StayWorth = 30f;
    const float FirstShotLag = 0.1f; // the turn into the attack pose before its clip runs
    const float SwingLength = 0.8f; // a walker's attack clip, about
    const float LostFor = 8f; // no monster hurt this long: the weighing is stuck, walk round

    readonly Finger finger;
    readonly Random rng;
    readonly AutoplayStats stats;
    readonly AutoplayPolicy policy;
    readonly RoomSense sense = new();

    GameMap? map;
    bool figureDone, bonusDone;
    float thinkAt, lastHurtAt, stuckCheckAt, blindUntil, lastThink, roundUntil;
    float standingSince = -1f;
    float heldSince = -1f, blockedUntil;
    Vector2 heldFrom, blockedDir;
    Vector2? steer;
    Vector2 stuckFrom;
    int monsterHealth;
    int deadFrames;
    string doing = "";
    Dictionary<Component, Vector2> seen = new();
    Dictionary<Monster, float> attackSince = new(), nextAttack = new();

    readonly List<Shot> shots = new();
    readonly List<Claw> claws = new();
    readonly List<Shot> blades = new();

    public RunPilot(Finger finger, Random rng, AutoplayStats stats, AutoplayPolicy policy = AutoplayPolicy.Skilled)
    {
        this.finger = finger;
        this.rng = rng;
        this.stats = stats;
        this.policy = policy;
    }

    public void Leave()
    {
        map = null;
        steer = null;
        standingSince = -1f;
    }

    public string Fly(float now)
    {
        var scene = GameController.Instance.gameScene;
        var pc = scene?.playerController;
        if (scene == null || pc == null || scene.gameMap == null || !pc.GameObject.ActiveInHierarchy || pc.isDie
            || scene.joystick == null || !scene.joystick.GameObject.ActiveInHierarchy)
        {
            finger.Release();
            steer = null;
            standingSince = -1f;
            return "waiting";
        }
        if (scene.gameMap != map)
        {
            map = scene.gameMap;
            figureDone = bonusDone = false;
            lastHurtAt = stuckCheckAt = now;
            stuckFrom = Flat(pc.Transform.Position);
            seen.Clear();
            sense.Read(map);
            stats.StagesEntered++;
            var attr = Rules.GameHelper.GetPlayerAttrData();
            stats.Stages.Add((attr.SelectChapter, attr.StageNumber, map.stageType, map.gameMode));
        }
        if (Time.TimeScale == 0f) { finger.Release(); standingSince = -1f; return "paused"; }

        if (now >= thinkAt)
        {
            thinkAt = now + ThinkEvery;
            (steer, doing) = policy == AutoplayPolicy.Novice ? ThinkNovice(scene, pc, now) : Think(scene, pc, now);
        }
        if (steer is null) { if (standingSince < 0f) standingSince = now; }
        else standingSince = -1f;
        Drive(scene, steer);
        return doing;
    }

    void Drive(GameScene scene, Vector2? dir)
    {
        if (dir is not { } d || d.LengthSquared() < 1e-6f)
        {
            finger.Release();
            return;
        }
        // a press the stick never took (it was hidden when the finger went down): lift and press again
        if (finger.Down && !finger.Busy && scene.joystick != null && scene.joystick.Position == Vector3.Zero)
        {
            if (++deadFrames > 8) { deadFrames = 0; finger.Release(); return; }
        }
        else deadFrames = 0;
        float scale = Screen.Height / 1280f;
        // a thumb's place on the lower part of the screen; screen y runs down, the world's z away
        var anchor = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.78f);
        var to = anchor + new Vector2(d.X, -d.Y) * (StickReach * scale);
        if (finger.Down) finger.MoveTo(to);
        else finger.Press(anchor, to);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static Vector2 Norm(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitY;
}
