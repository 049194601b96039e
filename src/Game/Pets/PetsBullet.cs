using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>A pet's projectile: a lobbed bomb, a short ray, or a boomerang that comes back.</summary>
public sealed class PetsBullet : Component
{
    public const string BombEffect = "Effect/Effect_baozha/Effect_baozha";
    public const string BombSound = "BulletDead2301003";
    public const string HurtEffect = "Effect/Effect_hurt/Effect_hurt";
    public const string HurtSound = "Hitted_Body";
    public const float BombRadius = 2f;
    public const float RayHeight = 0.15f;

    /// <summary>A boomerang left flying longer than this is removed wherever it is.</summary>
    public const float ReturnMaxTime = 6f;

    Vector3 target;
    float speed = 2f;
    float distance;
    bool move = true;
    float attackValue;
    Vector3 oldScale;
    float oldYpos;
    PetsAttackMode attackMode;

    // a ray or a boomerang crosses a room's worth of monsters without growing its set; made in
    // Awake, since a copy would otherwise share its template's set (copies keep sets as they are)
    HashSet<Monster> hitMonsters = new(16);

    /// <summary>The template this shot was made from; its pet fires it again instead of building another.</summary>
    internal GameObject? template;
    Vector3 madeScale;
    Quaternion madeRotation;
    readonly List<(LineRenderer line, float start, float end)> madeLines = new();
    List<LineRenderer>? lines;

    public bool IsMoving => move;

    /// <summary>Taken into its pet's keeping: remembers how it was made, so a shot fired again starts the same.</summary>
    internal void Keep(GameObject from)
    {
        template = from;
        madeScale = Transform.LocalScale;
        madeRotation = Transform.LocalRotation;
        foreach (var line in Lines()) madeLines.Add((line, line.StartWidth, line.EndWidth));
    }

    /// <summary>Back as it was made, with no monster hit yet: the ray shrank and thinned, the boomerang spun.</summary>
    internal void Rearm()
    {
        Transform.LocalScale = madeScale;
        Transform.LocalRotation = madeRotation;
        foreach (var (line, start, end) in madeLines)
        {
            line.StartWidth = start;
            line.EndWidth = end;
        }
        hitMonsters.Clear();
    }

    // a shot done with goes back to its pet; one made some other way has nowhere to go
    void Finish()
    {
        move = false;
        if (template != null) GameObject.SetActive(false);
        else Destroy(GameObject);
    }

    List<LineRenderer> Lines() => lines ??= GetComponentsInChildren<LineRenderer>(true);

    // A pet throws all fight long: each flight is stepped in Update rather than by a routine of its
    // own, and the ray keeps its tweens and replays them, so a throw makes nothing new.
    enum Flight { None, Curve, Ray, Return }
    Flight flight;
    // a flight takes its first step when it is thrown and its next one the frame after
    int thrownFrame = -1;
    Transform? home;
    float flown;
    bool back;
    Vector3 rayFrom;
    Tweener<Vector3>? rayMove;
    Tweener<float>? rayShrink;
    readonly List<(Tweener<float> start, Tweener<float> end)> rayWidths = new();
    Action? followLines, shrink, finish;

    public void FireCurve(PetsAttackMode mode, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue)
    {
        attackValue = attackvalue;
        attackMode = mode;
        speed = moveSpeed;
        target = targetpos;
        Transform.Position = pos;
        oldYpos = pos.Y;
        if (oldScale == Vector3.Zero) oldScale = Transform.LocalScale;
        distance = Vector3.Distance(pos, targetpos);
        move = true;
        flight = Flight.Curve;
        thrownFrame = Time.FrameCount;
        MoveCurve();
    }

    protected override void Awake() => hitMonsters = new HashSet<Monster>(16);

    protected override void Update()
    {
        if (!move || Time.FrameCount == thrownFrame) return;
        switch (flight)
        {
            case Flight.Curve: MoveCurve(); break;
            case Flight.Ray: UpdateLines(rayFrom); break;
            case Flight.Return: MoveReturn(); break;
        }
    }

    /// <summary>One frame of the lobbed arc: towards the target, climbing while far and growing with its height; it bursts on arrival.</summary>
    void MoveCurve()
    {
        float d = Vector3.Distance(Transform.Position, target);
        if (d < 0.1f)
        {
            Explode();
            return;
        }
        Transform.LookAt(target);
        float m = distance > 0f ? Math.Min(1f, d / distance) : 0f;
        Transform.Rotation *= Mathf.Euler(Math.Clamp(-m * 45f, -42f, 42f), 0f, 0f);
        float slow = GameHelper.GetPlayerAttrData().MonsterBulletSlow;
        float step = Math.Min(speed * (0.5f + slow) * Time.DeltaTime, d);
        Transform.Position += Transform.Forward * step;
        float grow = (Transform.Position.Y - oldYpos) * 0.1f;
        Transform.LocalScale = oldScale + new Vector3(grow);
    }

    void Explode()
    {
        move = false;
        var game = GameController.Instance;
        var pos = Transform.Position;
        game.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, BombEffect, BombSound, pos);
        if (attackMode == PetsAttackMode.Bombo_Mode)
        {
            // the blast always uses the first pet's attack, whichever pet threw it
            int blood = -(int)GameHelper.GetPlayerAttrData().Pet1AttackValue;
            var hurt = game.MonsterBombHurtResult(pos, BombRadius, blood);
            for (int i = 0; i < hurt.Count; i++)
                game.ShowGameNumberTips(hurt[i].Transform.Position, blood, 0f, GameNumberTips.Normal);
        }
        Finish();
    }

    public void FireRay(PetsAttackMode mode, Vector3 pos, Vector3 targetpos, float attackvalue)
    {
        attackValue = attackvalue;
        Transform.Position = pos;
        move = true;
        flight = Flight.Ray;
        thrownFrame = Time.FrameCount;
        rayFrom = pos;
        var end = new Vector3(targetpos.X, RayHeight, targetpos.Z);
        // the lines follow in the same step as the move, so the beam never trails its head
        followLines ??= () => UpdateLines(rayFrom);
        finish ??= Finish;
        shrink ??= () =>
        {
            if (Kept(rayShrink)) rayShrink!.ChangeEndValue(0f);
            else rayShrink = Transform.DoScaleX(0f, 0.25f).SetLink(GameObject).SetAutoKill(false).OnComplete(finish);
        };
        rayShrink?.Pause();
        if (Kept(rayMove)) rayMove!.ChangeEndValue(end);
        else rayMove = Transform.DoMove(end, 0.15f).SetEase(Ease.OutCirc).SetLink(GameObject).SetAutoKill(false).OnUpdate(followLines).OnComplete(shrink);
        var lines = Lines();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.UseWorldSpace = true;
            line.PositionCount = 2;
            line.SetPosition(0, pos);
            line.SetPosition(1, pos);
            if (i < rayWidths.Count && Kept(rayWidths[i].start) && Kept(rayWidths[i].end))
            {
                rayWidths[i].start.ChangeEndValue(0f);
                rayWidths[i].end.ChangeEndValue(0f);
                continue;
            }
            var widths = WidthTweens(line);
            if (i < rayWidths.Count) rayWidths[i] = widths;
            else rayWidths.Add(widths);
        }
    }

    // in a method of its own: a line captured in the loop above would cost every throw a closure, kept tweens or not
    (Tweener<float> start, Tweener<float> end) WidthTweens(LineRenderer l) =>
        (Tween.To(() => l.StartWidth, v => l.StartWidth = v, 0f, 0.15f).SetLink(GameObject).SetAutoKill(false),
            Tween.To(() => l.EndWidth, v => l.EndWidth = v, 0f, 0.15f).SetLink(GameObject).SetAutoKill(false));

    static bool Kept(Tween? tween) => tween is { IsActive: true };

    void UpdateLines(Vector3 pos)
    {
        foreach (var line in Lines())
        {
            line.SetPosition(0, pos);
            line.SetPosition(1, Transform.Position);
        }
    }

    /// <summary>Out to the target point and back to <paramref name="home"/>; gone once it is home.</summary>
    public void FireReturn(Vector3 pos, Vector3 targetpos, Transform home, float moveSpeed, float attackvalue)
    {
        attackValue = attackvalue;
        attackMode = PetsAttackMode.Return_Mode;
        speed = Math.Max(0.1f, moveSpeed);
        target = new Vector3(targetpos.X, pos.Y, targetpos.Z);
        Transform.Position = pos;
        move = true;
        flight = Flight.Return;
        thrownFrame = Time.FrameCount;
        this.home = home;
        flown = 0f;
        back = false;
        MoveReturn();
    }

    /// <summary>One frame of the boomerang: out to the point, then home, spinning; it gives up after <see cref="ReturnMaxTime"/>.</summary>
    void MoveReturn()
    {
        float dt = Time.DeltaTime;
        flown += dt;
        var goal = back ? (home != null ? home.Position : target) : target;
        var to = goal - Transform.Position;
        float d = to.Length();
        float step = speed * dt;
        if (d <= step)
        {
            Transform.Position = goal;
            if (back || home == null || flown >= ReturnMaxTime) { Finish(); return; }
            back = true;
        }
        else Transform.Position += to / d * step;
        Transform.Rotation *= Mathf.Euler(0f, 720f * dt, 0f);
        if (flown >= ReturnMaxTime) Finish();
    }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (!move || other == null || other.GameObject.Tag != "Monster") return;
        var monster = other.GameObject.GetComponent<Monster>() ?? other.GameObject.GetComponentInParent<Monster>();
        if (monster == null || monster.isDie || !hitMonsters.Add(monster)) return;
        int blood = -(int)attackValue;
        monster.SetBlood(blood);
        var game = GameController.Instance;
        game.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, HurtEffect, HurtSound, other.Transform.Position);
        game.ShowGameNumberTips(monster.Transform.Position, blood, 0f, GameNumberTips.Normal);
    }
}
