using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Tweening;
using Game.Monsters;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>The run's character: steering, facing, firing, health, touches and skill objects.</summary>
// This file holds its parts, set-up, arrival and stage reset; each other concern has a PlayerController.*.cs of its own.
public sealed partial class PlayerController : Component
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
    /// <summary>Called once the arrival is over: the show clip has handed over to another state.</summary>
    public Action? arrivalEnded;
    internal GameObject? invincible;
    Coroutine? invincibleCycle;
    internal bool isSaveme;
    internal PropID armID = PropID.PropID_Arm1;
    bool arriving;

    /// <summary>True from the drop until the show clip ends.</summary>
    public bool IsArriving => arriving;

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

    // --- set-up ---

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
        arriving = true;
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
        // a figure without clips has no show clip to wait for
        if (animator is null) EndArrival();
    }

    void EndArrival()
    {
        if (!arriving) return;
        arriving = false;
        arrivalEnded?.Invoke();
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

    // a missing template logs its path and the caller goes on without the object
    static GameObject? LoadTemplate(string path, string what)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null) Log.Warning($"{what} \"{path}\" is missing");
        return template;
    }
}
