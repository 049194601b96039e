using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Foundation;
using Game.Run;

namespace Game.Player;

/// <summary>The run's character: steering, facing, firing, health, touches and skill objects.</summary>
public sealed class PlayerController : Component
{
    public Camera? playerCamera;
    public Transform? cameraPosition;
    public GameObject? playerModel;
    public GameObject? moveEffect;
    public Transform? playerTarget;
    public ChangeClothe? changeClothe;
    public Transform? armParent;
    public Engine.Animation.Animator? animator;
    public float moveSpeed = 1f;
    public Transform? follow;
    public Transform? RotatingBall;
    public Transform? RotatingSword;
    public Transform? bulletParent;
    public List<PlayerBulletPosition> startPosition = new();
    public Transform? callSwordPos;
    // the pets read it directly
    public Vector3 direction;
    public bool isDie;
    public Transform? bloodImg;
    public TextMesh? bloodText;
    internal Rigidbody? rigidbody3D;
    public PlayerInited? playerInited;
    public HitAngelCall? hitAngelCall;
    public HitDevilCall? hitDevilCall;
    internal GameObject? invincible;
    internal bool isSaveme;
    internal DefineData.PropID armID = DefineData.PropID.PropID_Arm1;

    public void Init(PlayerInited call0, HitAngelCall call2, HitDevilCall call3) { } // TODO

    public void InitPlayerAttr() { } // TODO

    public void LoadRole() { } // TODO

    public void LoadArm() { } // TODO

    public void PlayerShowEffect() { } // TODO

    public void RestPostion() { } // TODO

    public void ResetRotatingBallTrail() { } // TODO

    public void SetDirection(Vector3 pos) { } // TODO

    public Vector3 GetDirection() => direction;

    public void PlayAnimation(DefineData.PlayerStutas stutas) { } // TODO

    public void UpdateCamera() { } // TODO

    public void CreateBullet(bool isContinuous) { } // TODO

    public void ChangeBlood(float value) { } // TODO

    public void UpdateBlood() { } // TODO

    public void MosterAttackPlayer(float blood) { } // TODO

    public void PrickHitPlayer(float blood) { } // TODO

    public void Saveme(bool saveme) { } // TODO

    public GameObject? CreatePlayerBodyEffect(string path) => null; // TODO

    public GameObject? CreatePlayerAttackEffect(string path) => null; // TODO

    public void CreateRotatingBall(DefineData.PlayerSkill id) { } // TODO

    public void CreateRotatingSword(DefineData.PlayerSkill id) { } // TODO

    public void CreatRotatingShield() { } // TODO

    public void CreatInvincible() { } // TODO

    public void CreateCallSword(Transform parent) { } // TODO

    public void OnBloodthirstyCall(float value) => ChangeBlood(value);
}
