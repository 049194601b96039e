using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Foundation;

namespace Game.Player;

/// <summary>The character's regular shot: flies, hits, rebounds or returns, and goes back to the pool.</summary>
public sealed class PlayerBullet : Component
{
    public GameObject? hitWallMark;
    public GameObject? hitMonsterEffect;
    public DefineData.ParticleCachePool cachePool = DefineData.ParticleCachePool.PlayerArm1Effect;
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

    public void InitRigidbody(PlayerController controller) { } // TODO

    public void SetBloodthirstyCall(BloodthirstyCall call) => bloodthirstyCall = call;

    public void SetCloliderEnabled(bool enabled) { } // TODO

    public void ShowHitWallEffect(bool show) { } // TODO

    public void ShowHitWallEffectAnimation() { } // TODO

    public bool IsWallRebound() => false; // TODO

    public void WallRebound(ContactPoint hitpos) { } // TODO

    public void DestroyBullet(bool force) { } // TODO

    public void Hide() => GameObject.SetActive(false);
}
