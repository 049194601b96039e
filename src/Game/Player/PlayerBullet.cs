/*
 * Runs one pooled shot from launch to hiding. PlayerController takes an inactive shot, places it
 * and calls InitRigidbody; FixedUpdate then moves it, while trigger contacts handle monsters and
 * collisions handle walls. The flags isMove and isReturning steer it: with neither set, the next
 * physics step hides it. Hiding only deactivates the object, which is what makes it free for the
 * next launch.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Game.Monsters;
using Game.Platform;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>The character's regular shot: flies, hits, rebounds or returns, and goes back to the pool.</summary>
public sealed class PlayerBullet : Component
{
    /// <summary>Beyond this distance from the character a shot has missed everything.</summary>
    public const float MaxRange = 20f;

    public GameObject? hitWallMark;
    /// <summary>
    /// Shown at wall hits too, despite the name, and always together with cachePool.
    /// </summary>
    public GameObject? hitMonsterEffect;
    public ParticleCachePool cachePool = ParticleCachePool.PlayerArm1Effect;
    public float maxMoveSpeed = 5f;
    public float delayDestroyHitWall;
    public bool isReturn;
    public bool isMove;
    public bool isReturning;
    public Vector3 oldPosition;
    public Vector3 moveDirection = Vector3.UnitZ;
    public PlayerController? player;
    public Rigidbody? rigidbody3D;
    public float curMoveSpeed;
    public TrailRenderer? trailRenderer;
    public bool isWallRebounded;
    public int wallReboundedTimes;
    public float hitSoundTime;
    public float hurtSoundTime;
    public BloodthirstyCall? bloodthirstyCall;
    /// <summary>Turns from one monster to the next since launch (the ricochet skill).</summary>
    public int monsterReboundedTimes;

    Tweener<float>? speedTween;
    // made once per shot, not per launch: a shot is fired again and again from the pool
    Func<float>? getSpeed;
    Action<float>? setSpeed;
    readonly List<Collider> colliders = new();
    // a shot that flies on (piercing, ricochet) hits each monster once: a knocked-back monster would otherwise meet it again
    readonly List<Monster> pierced = new();

    /// <summary>
    /// Resets what the last flight left behind. The caller must set position and rotation first,
    /// since the position is recorded here and the trail is cleared at the new place.
    /// </summary>
    public void InitRigidbody(PlayerController controller)
    {
        isMove = true;
        // Starting at the threshold of 0.5 lets the first hit sound at once; later sounds keep
        // half a second apart.
        hitSoundTime = hurtSoundTime = 0.5f;
        oldPosition = Transform.Position;
        player = controller;
        moveDirection = Vector3.UnitZ;
        isReturning = isWallRebounded = false;
        wallReboundedTimes = 0;
        monsterReboundedTimes = 0;
        pierced.Clear();
        // a piercing shot passes through a room's worth of monsters without growing its list (copies start empty)
        pierced.EnsureCapacity(16);
        curMoveSpeed = maxMoveSpeed * 0.5f;
        trailRenderer?.Clear();
        rigidbody3D = GetComponent<Rigidbody>();
        SetCloliderEnabled(true);
        ShowHitWallEffect(false);
        // one speed-up per shot, replayed at each launch from the half speed just set
        if (speedTween is { IsActive: true }) speedTween.ChangeEndValue(maxMoveSpeed);
        else
        {
            getSpeed ??= () => curMoveSpeed;
            setSpeed ??= v => curMoveSpeed = v;
            // Without auto-kill the finished tween survives for the next launch. InExpo keeps the
            // shot slow at first: from 4.5 to 9, it is only at about 4.6 after half a second.
            speedTween = Tween.To(getSpeed, setSpeed, maxMoveSpeed, 1f).SetEase(Ease.InExpo).SetLink(GameObject).SetAutoKill(false);
        }
    }

    public void SetBloodthirstyCall(BloodthirstyCall call) => bloodthirstyCall = call;

    public void SetCloliderEnabled(bool enabled)
    {
        GameObject.GetComponents(colliders);
        foreach (var c in colliders) c.Enabled = enabled;
    }

    public void ShowHitWallEffect(bool show) => hitWallMark?.SetActive(show);

    public void ShowHitWallEffectAnimation()
    {
        if (hitWallMark is null) return;
        hitWallMark.Transform.LocalScale = Vector3.Zero;
        hitWallMark.Transform.DoScale(0.3f, 0.05f);
    }

    protected override void Update()
    {
        hitSoundTime += Time.DeltaTime;
        hurtSoundTime += Time.DeltaTime;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        // A return takes precedence over normal flight. It heads for where the character is now
        // and ends within 0.1 of it.
        if (isReturning && player != null)
        {
            var target = player.Transform.Position;
            Transform.Position = Mathf.MoveTowards(Transform.Position, target, curMoveSpeed * dt);
            if (Vector3.Distance(Transform.Position, target) <= 0.1f) Hide();
        }
        else if (isMove && player != null)
        {
            // Remembered before moving, so that a wall hit can put the shot back where it was.
            oldPosition = Transform.Position;
            // The direction is in the shot's own space, so turning the transform is enough to
            // change course.
            Transform.Translate(moveDirection * curMoveSpeed * dt);
            if (Vector3.Distance(Transform.Position, player.Transform.Position) >= MaxRange) Hide();
        }
        else Hide();
        if (rigidbody3D is not null)
        {
            // Movement is by position alone; speed picked up from contacts would otherwise add
            // drift.
            rigidbody3D.Velocity = Vector3.Zero;
            rigidbody3D.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Monster")) return;
        var monster = other.GameObject.GetComponent<Monster>();
        if (monster is not null && pierced.Contains(monster)) return;
        // Stops the shot provisionally. HitMonster sets the flag again if the shot may fly on, and
        // only then is the monster remembered.
        isMove = false;
        if (monster is null) return;
        HitMonster(monster);
        if (isMove) pierced.Add(monster);
    }

    internal void HitMonster(Monster monster)
    {
        var a = GameHelper.GetPlayerAttrData();
        // Chances are compared with this roll on a scale of 0 to 100.
        var hit = Damage(monster.isBoos, monster.maxbloodValue, Rand.Range(0f, 100f));
        if (a.BulletPierced) isMove = true;
        if (a.Bloodthirsty && bloodthirstyCall is not null) bloodthirstyCall(hit.damage * 0.1f);
        // Blood loss and the number shown use the truncated value, so 12.9 counts as 12, while the
        // bloodthirsty share above uses the full one.
        int h = (int)hit.damage;
        monster.SetBlood(-h);
        var pos = Transform.Position;
        monster.ShowInjuredEffect(pos);
        if (hurtSoundTime >= 0.5f)
        {
            AudioController.Instance.PlaySound("Hitted_Body");
            hurtSoundTime = 0f;
        }
        var game = GameController.Instance;
        game.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, PlayerController.HurtEffect, "", pos);
        game.ShowGameNumberTips(monster.Transform.Position, -h, 0f, hit.crit ? GameNumberTips.Crit : GameNumberTips.Normal);
        // The skill can keep a shot flying that would otherwise end here, and counts its turns
        // through the ref argument.
        if (Game.Player.Skills.ShotSkills.OnShotHitMonster(this, monster, h, ref monsterReboundedTimes)) isMove = true;
        if (!isMove) DestroyBullet(true);
        game.ShowParticleInWorldPosition(cachePool, hitMonsterEffect, "", monster.Transform.Position);
    }

    /// <summary>
    /// The damage rule of one hit, before truncation: kill-one or crit against non-bosses (one roll),
    /// rage on those special hits only, the normal hit otherwise, then the rebound penalty.
    /// </summary>
    internal (float damage, bool crit) Damage(bool isBoss, int monsterMaxBlood, float roll)
    {
        var a = GameHelper.GetPlayerAttrData();
        float d = 0f;
        bool crit = false;
        if (!isBoss)
        {
            // Having any kill-one chance rules out crits, even when the roll misses it.
            if (a.KillOne > 0f)
            {
                if (roll <= a.KillOne) d = monsterMaxBlood;
            }
            else if (a.CritChance > 0f && roll <= a.CritChance)
            {
                crit = true;
                d = a.AttackValue * Player_Attack_Monster_Base * Player_Attack_Crit_Base;
            }
        }
        // Grows with lost blood: at 25 of 100 a special hit is multiplied by 1.75.
        if (a.Rage && a.MaxBloodValue > 0f) d += d * (1f - a.BloodValue / a.MaxBloodValue);
        // Zero here means no special hit was rolled, so the normal damage applies.
        if (d <= 0f) d = a.AttackValue * Player_Attack_Monster_Base;
        if (isWallRebounded) d *= Player_Bullet_Wall_Rebound_Hurt;
        return (d, crit);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag != "GameWall" && tag != "GameBrick") return;
        // on the seam of two wall boxes both report; once the shot has turned away the second is stale
        if (collision.ContactCount > 0 && Vector3.Dot(Transform.Forward, collision.GetContact(0).Normal) > 0f) return;
        if (hitSoundTime >= 0.5f)
        {
            hitSoundTime = 0f;
            AudioController.Instance.PlaySound("BulletHitWall");
        }
        // Steps back out of the wall before turning, so the shot does not stay inside it.
        Transform.Position = oldPosition;
        // Rebounding is tried before returning, so a returning weapon with that skill bounces
        // first and flies home once a rebound is refused.
        if (IsWallRebound())
        {
            isWallRebounded = true;
            if (collision.ContactCount > 0) WallRebound(collision.GetContact(0));
        }
        else if (isReturn) isReturning = true;
        else
        {
            isMove = false;
            DestroyBullet(false);
        }
        GameController.Instance.ShowParticleInWorldPosition(cachePool, hitMonsterEffect, "", Transform.Position);
    }

    /// <summary>
    /// Not a pure test: a true result also uses up one rebound, so call it once per contact. It
    /// needs the skill and a current attack target.
    /// </summary>
    public bool IsWallRebound()
    {
        if (GameHelper.GetPlayerAttrData().WallReboundTime < 1) return false;
        if (wallReboundedTimes > Player_Bullet_Max_Wall_Rebound) return false;
        if (player == null || player.attackTarget == null) return false;
        wallReboundedTimes++;
        return true;
    }

    /// <summary>Turns the shot to fly along its forward reflected about the contact normal.</summary>
    public void WallRebound(ContactPoint hitpos)
    {
        // Forward (0.6, 0, 0.8) against normal (0, 0, -1) becomes (0.6, 0, -0.8).
        var reflected = Vector3.Reflect(Transform.Forward, Mathf.Normalized(hitpos.Normal));
        if (reflected.LengthSquared() > 1e-8f) Transform.Rotation = Mathf.LookRotation(reflected, Vector3.UnitY);
    }

    public void DestroyBullet(bool force)
    {
        // Switched off first so that the ending shot meets nothing more; the next launch switches
        // them on again.
        SetCloliderEnabled(false);
        if (force || delayDestroyHitWall <= 0f)
        {
            Hide();
            return;
        }
        ShowHitWallEffect(true);
        ShowHitWallEffectAnimation();
        if (GameObject.ActiveInHierarchy) StartCoroutine(WaitHide());
    }

    public IEnumerator WaitHide()
    {
        yield return new WaitForSeconds(delayDestroyHitWall);
        Hide();
    }

    /// <summary>
    /// TakeBullet looks for inactive children, so this is the whole return to the pool.
    /// </summary>
    public void Hide() => GameObject.SetActive(false);
}
