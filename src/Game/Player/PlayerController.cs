using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Tweening;
using Game.Foundation;
using Game.Monsters;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>The run's character: steering, facing, firing, health, touches and skill objects.</summary>
public sealed class PlayerController : Component
{
    public const string AniStutas = "AniStutas";
    public const string DefaultRole = "Role/Ninja0";
    public const string AppearDropEffect = "Effect/Effect_appear1/Effect_appear1";
    public const string AppearLandEffect = "Effect/Effect_appear/Effect_appear";
    public const string HurtEffect = "Effect/Effect_hurt/Effect_hurt";

    public Camera? playerCamera;
    public Transform? cameraPosition;
    public GameObject? playerModel;
    public GameObject? moveEffect;
    public Transform? playerTarget;
    public ChangeClothe? changeClothe;
    public Transform? armParent;
    public Animator? animator;
    public float moveSpeed = 1f;
    public Transform? follow;
    public Transform? RotatingBall;
    public Transform? RotatingSword;
    public Transform? bulletParent;
    public List<PlayerBulletPosition> startPosition = new();
    public Transform? callSwordPos;
    // the pets read it directly
    public Vector3 direction;
    public Monster? attackTarget;
    public bool isDie;
    public Transform? bloodImg;
    public TextMesh? bloodText;
    internal Rigidbody? rigidbody3D;
    public PlayerInited? playerInited;
    public HitAngelCall? hitAngelCall;
    public HitDevilCall? hitDevilCall;
    internal GameObject? invincible;
    internal bool isSaveme;
    internal PropID armID = PropID.PropID_Arm1;

    // the development shot key is read per frame and fired by the next physics step
    bool shotKeyPending;

    static PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();

    /// <summary>The physics layer of the character's shots and summoned swords.</summary>
    public const string BulletLayer = "Bullet";

    protected override void Awake()
    {
        // shots are bodies of their own: they must neither shove each other nor the one who fired them
        PhysicsWorld.IgnoreLayerCollision(BulletLayer, BulletLayer, true);
        PhysicsWorld.IgnoreLayerCollision(BulletLayer, "Player", true);
        // water stops walkers, not what flies over it
        PhysicsWorld.IgnoreLayerCollision(BulletLayer, "GameWater", true);
        // the pool must not ride along with the character; it lives beside it
        if (bulletParent is not null && bulletParent.IsChildOf(Transform))
            bulletParent.SetParent(Transform.Parent, true);
        GameObject.SetActive(false);
    }

    // --- initialisation ---

    public void Init(PlayerInited call0, HitAngelCall call2, HitDevilCall call3)
    {
        InitPlayerAttr();
        hitAngelCall = call2;
        playerInited = call0;
        hitDevilCall = call3;
        rigidbody3D = GetComponent<Rigidbody>();
        animator = GetComponentInChildren<Animator>(true);
        UpdateBlood();
    }

    public void InitPlayerAttr()
    {
        var a = Attr;
        a.MaxBloodValue = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Blood);
        a.BloodValue = a.MaxBloodValue;
        a.AttackValue = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Attack);
        a.ArmorValue = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Armor);
        a.CritChance = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Crits);
        a.AttackSpeed = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_AttackSpeed);
        a.DodgeValue = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Dodge);
        a.Pet1AttackValue = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Pets1Attack);
        a.Pet2AttackValue = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Pets2Attack);
    }

    public void LoadRole()
    {
        var item = SaveData.Instance.packData.GetEquipmentWitchEquip(EquipmentType.Type_Clothes);
        string path = item is null ? DefaultRole : "Role/" + item.propData.Id;
        if (!Resources.HasTemplate(path))
        {
            Log.Warning($"clothes model \"{path}\" is missing; wearing {DefaultRole}");
            path = DefaultRole;
        }
        changeClothe?.Change(path, true);
    }

    public void LoadArm()
    {
        if (armParent is null) return;
        armParent.LocalPosition = Vector3.Zero;
        armParent.LocalRotation = Quaternion.Identity;
        foreach (var child in armParent.Children.ToArray()) Destroy(child.GameObject);
        var item = SaveData.Instance.packData.GetEquipmentWitchEquip(EquipmentType.Type_Arms);
        if (item is null) return;
        string path = "Role/" + item.propData.Id;
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"weapon model \"{path}\" is missing; the hand stays empty");
            return;
        }
        Instantiate(template, armParent);
    }

    // --- arrival and stage reset ---

    public void PlayerShowEffect()
    {
        GameObject.SetActive(true);
        PlayAnimation(PlayerStutas.Show);
        CreatePlayerBodyEffect(AppearDropEffect);
        if (playerModel is null) { Landed(); return; }
        playerModel.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        playerModel.Transform.DoLocalMove(Vector3.Zero, 0.08f).SetEase(Ease.InQuint).SetLink(GameObject).OnComplete(Landed);
    }

    void Landed()
    {
        AudioController.Instance.PlaySound("FellGround");
        CreatePlayerBodyEffect(AppearLandEffect);
        playerInited?.Invoke();
    }

    public void RestPostion()
    {
        moveEffect?.SetActive(false);
        Transform.Position = Attr.StageNumber == 0 ? new Vector3(0f, 0f, 2.2f) : new Vector3(0f, 0f, -2.5f);
        if (moveEffect is not null)
        {
            moveEffect.Transform.Position = Transform.Position;
            moveEffect.SetActive(true);
        }
        UpdateCamera();
    }

    public void ResetRotatingBallTrail()
    {
        if (RotatingBall is null) return;
        foreach (var hit in RotatingBall.GameObject.GetComponentsInChildren<RotatingBallBullet>(true)) hit.ResetTrail();
    }

    // --- steering, facing and camera ---

    public void SetDirection(Vector3 pos) => direction = Mathf.Normalized(new Vector3(pos.X, pos.Z, pos.Y));

    public Vector3 GetDirection() => direction;

    public void SetAttackTarget(Monster? target) => attackTarget = target;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.J)) shotKeyPending = true;
    }

    protected override void FixedUpdate()
    {
        if (shotKeyPending)
        {
            shotKeyPending = false;
            CreateBullet(false);
        }
        bool hadNoTarget = attackTarget == null;
        if (attackTarget != null)
        {
            if (attackTarget.isDie) attackTarget = null;
            else
            {
                var d = Mathf.Normalized(attackTarget.Transform.Position - Transform.Position);
                RotationUpdate(new Vector3(d.X, 0f, d.Z));
            }
        }
        if (hadNoTarget)
        {
            if (direction == Vector3.Zero) return;
            MoveUpdate(direction);
            RotationUpdate(direction);
        }
        if (rigidbody3D is not null)
        {
            rigidbody3D.Velocity = Vector3.Zero;
            rigidbody3D.AngularVelocity = Vector3.Zero;
        }
    }

    public void MoveUpdate(Vector3 dir)
    {
        Transform.LocalPosition += dir * moveSpeed * Time.FixedDeltaTime;
        if (moveEffect is not null) moveEffect.Transform.Position = Transform.Position;
    }

    public void RotationUpdate(Vector3 dir)
    {
        if (dir == Vector3.Zero || playerTarget is null) return;
        playerTarget.LocalRotation = Mathf.LookRotation(dir, Vector3.UnitY);
    }

    public void UpdateCamera()
    {
        if (playerCamera is null || cameraPosition is null) return;
        var p = cameraPosition.Position;
        playerCamera.Transform.Position = new Vector3(0f, p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        if (attackTarget == null) UpdateCamera();
        if (flashLeft > 0f && (flashLeft -= Time.DeltaTime) <= 0f) EndHurtFlash();
    }

    public void PlayAnimation(PlayerStutas stutas)
    {
        if (animator is null) return;
        animator.SetInteger(AniStutas, (int)stutas);
        switch (stutas)
        {
            case PlayerStutas.Idle: animator.Speed = 1f; break;
            case PlayerStutas.Run: animator.Speed = 3f; break;
            case PlayerStutas.Die: animator.Speed = 2f; break;
            case PlayerStutas.Attack: animator.Speed = Attr.AttackSpeed * Player_Attack_Speed_Ratio; break;
        }
    }

    // --- firing ---

    public void CreateBullet(bool isContinuous)
    {
        var counts = Attr.PlayerBulletPosCount;
        for (int g = 0; g < startPosition.Count; g++)
        {
            int c = g < counts.Count ? counts[g] : 0;
            if (c <= 0) continue;
            foreach (var t in startPosition[g].position)
            {
                if (t is null) continue;
                for (int i = 0; i < c; i++)
                {
                    var bullet = TakeBullet();
                    if (bullet is null) return;
                    bullet.Transform.Position = MuzzlePoint(t, i, c);
                    bullet.Transform.Rotation = t.Rotation;
                    bullet.InitRigidbody(this);
                    bullet.bloodthirstyCall = bloodthirsty ??= OnBloodthirstyCall;
                }
            }
        }
        AudioController.Instance.PlaySound(armID.ToString());
        if (Attr.IsContinuousAttack && !isContinuous) StartCoroutine(ContinuousAttack());
    }

    /// <summary>Shot i of c from muzzle t: side by side 0.15 apart, centred on x = 0 of t's parent space.</summary>
    public static Vector3 MuzzlePoint(Transform t, int i, int c)
    {
        var local = new Vector3(i * 0.15f - (c - 1) * 0.075f, t.LocalPosition.Y, t.LocalPosition.Z);
        return t.Parent is null ? local : t.Parent.TransformPoint(local);
    }

    IEnumerator ContinuousAttack()
    {
        yield return new WaitForSeconds(0.15f);
        AudioController.Instance.PlaySound("BulletCreate2008002");
        CreateBullet(true);
    }

    PlayerBullet? TakeBullet()
    {
        if (bulletParent is null) return null;
        foreach (var child in bulletParent.Children)
        {
            if (child.GameObject.ActiveSelf) continue;
            var pooled = child.GetComponent<PlayerBullet>();
            if (pooled is null) continue;
            child.GameObject.SetActive(true);
            return pooled;
        }
        var item = SaveData.Instance.packData.GetEquipmentWitchEquip(EquipmentType.Type_Arms);
        string path = "Bullet/" + (item is null ? PropID.PropID_Arm1 : item.propData.Id);
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"shot template \"{path}\" is missing; using Bullet/{PropID.PropID_Arm1}");
            template = Resources.Load<GameObject>("Bullet/" + PropID.PropID_Arm1);
            item = null;
            if (template is null) return null;
        }
        if (item is not null) armID = item.propData.Id;
        var shot = Instantiate(template, bulletParent);
        var bullet = shot.GetComponent<PlayerBullet>();
        if (bullet is null) Log.Error($"shot template \"{path}\" has no PlayerBullet");
        return bullet;
    }

    // --- health ---

    public void ChangeBlood(float value)
    {
        var a = Attr;
        a.BloodValue = MathF.Min(a.BloodValue + value, a.MaxBloodValue);
        if (a.BloodValue < 1f)
        {
            GameController.Instance.PauseGame();
            a.BloodValue = 0f;
            if (!isSaveme) UILayer.ShowSaveme();
            else if (!isDie) GiveUp();
        }
        UpdateBlood();
    }

    void GiveUp()
    {
        isDie = true;
        UILayer.ShowResultLayer();
        Game.Platform.Platform.FailLevel("Checkpoint" + Attr.SelectChapter + "_" + Attr.StageNumber);
    }

    public void UpdateBlood()
    {
        var a = Attr;
        // a zero maximum (a broken table) must not put NaN into the bar's transform
        float fill = a.MaxBloodValue > 0f ? a.BloodValue / a.MaxBloodValue : 0f;
        if (bloodImg is not null) bloodImg.LocalScale = new Vector3(fill, 1f, 1f);
        if (bloodText is not null) bloodText.Text = ((int)a.BloodValue).ToString(CultureInfo.InvariantCulture);
    }

    public void MosterAttackPlayer(float blood)
    {
        var a = Attr;
        float r = Rand.Range(0f, 100f);
        float bonus = a.Dexterous && a.MaxBloodValue > 0f ? (1f - a.BloodValue / a.MaxBloodValue) * a.DodgeValue : 0f;
        if (r <= a.DodgeValue + bonus) return;
        GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, HurtEffect, "Hitted_Body", Transform.Position);
        ShakeForHit(blood);
        HurtFlash();
        ChangeBlood(blood);
    }

    public void PrickHitPlayer(float blood)
    {
        GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, HurtEffect, "Hitted_Body", Transform.Position);
        ShakeForHit(blood);
        HurtFlash();
        ChangeBlood(blood);
    }

    public static readonly Color HurtTint = new(1f, 0.4f, 0.35f);
    const float HurtFlashSeconds = 0.12f;
    readonly List<(Material material, Color color)> flashed = new();
    float flashLeft;

    /// <summary>Tints the character's model red for a moment; blows during a flash only lengthen it.</summary>
    void HurtFlash()
    {
        if (playerModel is null) return;
        bool running = flashLeft > 0f;
        flashLeft = HurtFlashSeconds;
        if (running) return;
        flashed.Clear();
        foreach (var r in playerModel.GetComponentsInChildren<Renderer>())
            foreach (var m in r.Materials)
                if (m is not null && !flashed.Exists(f => f.material == m))
                {
                    flashed.Add((m, m.Color));
                    m.Color = m.Color * HurtTint;
                }
    }

    void EndHurtFlash()
    {
        foreach (var (m, c) in flashed) m.Color = c;
        flashed.Clear();
        flashLeft = 0f;
    }

    /// <summary>Heavy blows jolt the view; a scratch does not.</summary>
    void ShakeForHit(float blood)
    {
        float max = Attr.MaxBloodValue;
        if (!(max > 0f)) return;
        float share = -blood / max;
        if (share >= HeavyHitShare) CameraShake.Shake(Math.Clamp(0.45f + share * 1.6f, 0f, 1f));
    }

    /// <summary>The share of the health bar above which a hit shakes the camera.</summary>
    public const float HeavyHitShare = 0.12f;

    public void Saveme(bool saveme)
    {
        if (saveme)
        {
            var a = Attr;
            a.BloodValue = a.MaxBloodValue;
            UpdateBlood();
            GameController.Instance.ResumeGame();
            return;
        }
        if (isDie) return;
        GiveUp();
    }

    // --- touches ---

    protected override void OnCollisionEnter(Collision collision)
    {
        switch (collision.GameObject.Tag)
        {
            case "CheckPoint": GameController.Instance.PlayerHitCheckpoint(); break;
            case "Angel": hitAngelCall?.Invoke(); break;
            case "Devil": hitDevilCall?.Invoke(); break;
            case "GameBonus": GameController.Instance.ShowBonusLayer(true); break;
            case "RefreshTrigger": GameController.Instance.StartGameRefreshMode(); break;
        }
    }

    // --- effects and skill objects ---

    public GameObject? CreatePlayerBodyEffect(string path)
    {
        var template = LoadTemplate(path, "effect");
        return template is null ? null : Instantiate(template, Transform);
    }

    // An attack effect that switches itself off (DeleyHide) is kept and shown again on a later attack;
    // one that removes itself is built every time.
    readonly List<(GameObject template, DeleyHide effect)> attackEffects = new();

    public GameObject? CreatePlayerAttackEffect(string path)
    {
        var template = LoadTemplate(path, "effect");
        if (template is null) return null;
        var pos = armParent?.Position ?? Transform.Position;
        var rotation = template.Transform.LocalRotation;
        for (int i = 0; i < attackEffects.Count; i++)
        {
            var (from, idle) = attackEffects[i];
            if (idle == null) { attackEffects.RemoveAt(i--); continue; }
            if (from != template || idle.GameObject.ActiveSelf) continue;
            idle.Transform.Rotation = rotation;
            idle.Show(pos);
            return idle.GameObject;
        }
        var go = Instantiate(template, pos, rotation);
        if (go.GetComponent<DeleyHide>() is { } hide)
        {
            hide.Show(pos);
            attackEffects.Add((template, hide));
        }
        return go;
    }

    public void CreateRotatingBall(PlayerSkill id) => AddSpread(RotatingBall, "SkillPrefab/" + id);

    public void CreateRotatingSword(PlayerSkill id) => AddSpread(RotatingSword, "SkillPrefab/" + id);

    /// <summary>Adds one skill object under parent and spreads all of them by 180 / n degrees (integer step).</summary>
    static void AddSpread(Transform? parent, string path)
    {
        if (parent is null) return;
        var template = LoadTemplate(path, "skill object");
        if (template is not null) Instantiate(template, parent);
        int n = parent.ChildCount;
        if (n == 0) return;
        float step = 180 / n;
        for (int k = 0; k < n; k++) parent.GetChild(k).LocalRotation = Mathf.Euler(0f, -step * k, 0f);
    }

    public void CreatRotatingShield()
    {
        var template = LoadTemplate("SkillPrefab/RotatingShield", "skill object");
        if (template is not null && follow is not null) Instantiate(template, follow);
    }

    public void CreatInvincible()
    {
        var template = LoadTemplate("SkillPrefab/Invincible", "skill object");
        if (template is not null) invincible = Instantiate(template, Transform);
        StartCoroutine(HideInvincible());
    }

    IEnumerator HideInvincible()
    {
        Attr.Invincible = true;
        yield return new WaitForSeconds(Show_Invincible_Time);
        if (invincible != null)
        {
            invincible.SetActive(false);
            StartCoroutine(ShowInvincible());
        }
    }

    IEnumerator ShowInvincible()
    {
        Attr.Invincible = false;
        yield return new WaitForSeconds(Show_Invincible_Delay);
        if (invincible != null)
        {
            invincible.SetActive(true);
            StartCoroutine(HideInvincible());
        }
    }

    public void CreateCallSword(Transform parent)
    {
        var template = LoadTemplate("Bullet/Bullet1", "summoned sword");
        if (template is null) return;
        var sword = Instantiate(template, parent);
        var from = startPosition.Count > 0 && startPosition[0].position.Count > 0 && startPosition[0].position[0] is { } muzzle
            ? muzzle.Position : Transform.Position;
        var to = callSwordPos?.Position ?? from + Vector3.UnitZ;
        sword.GetComponent<CallSword>()?.FireLine(from, to);
    }

    public void OnBloodthirstyCall(float value) => ChangeBlood(value);

    // one delegate for every shot, not one per launch
    BloodthirstyCall? bloodthirsty;

    static GameObject? LoadTemplate(string path, string what)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null) Log.Warning($"{what} \"{path}\" is missing");
        return template;
    }
}
