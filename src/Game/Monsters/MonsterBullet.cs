using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>A monster's shot: flies straight or in an arc and hurts the player on contact.</summary>
public sealed class MonsterBullet : Component
{
    public const string HitEffectPath = "Effect/Effect_daji_guai/Effect_dajui_guai";

    /// <summary>A straight shot this far from where it left has left every arena; it is dropped.</summary>
    public const float MaxLineFlight = 30f;

    Vector3 target;
    float speed = 1;
    float distance;
    bool move = true;
    float attackValue;
    Vector3 oldScale = Vector3.Zero;
    float oldYpos;
    bool curve;
    bool launched;
    Vector3 startPos;

    /// <summary>The template this shot was made from; its spawner fires it again for the same template.</summary>
    internal GameObject? template;
    TrailRenderer? trail;

    // a shot done with goes back to its spawner; one made some other way has nowhere to go
    void Finish()
    {
        if (template != null) GameObject.SetActive(false);
        else Destroy(GameObject);
    }

    // a shot fired again must not draw a streak from where it last ended
    void ClearTrail()
    {
        trail ??= GetComponent<TrailRenderer>();
        trail?.Clear();
    }

    public void FireLine(Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue)
    {
        target = targetpos;
        attackValue = attackvalue;
        speed = moveSpeed;
        Transform.Position = pos;
        startPos = pos;
        if ((targetpos - pos).LengthSquared() > 1e-8f) Transform.LookAt(targetpos);
        curve = false;
        ClearTrail();
        launched = true;
        move = true;
    }

    public void FireCurve(Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue)
    {
        attackValue = attackvalue;
        speed = moveSpeed;
        target = targetpos;
        Transform.Position = pos;
        startPos = pos;
        oldYpos = pos.Y;
        if (oldScale == Vector3.Zero) oldScale = Transform.LocalScale;
        Transform.LocalScale = oldScale;
        distance = Vector3.Distance(pos, targetpos);
        curve = true;
        ClearTrail();
        launched = true;
        move = true;
    }

    protected override void Update()
    {
        if (!launched || !move) return;
        if (curve) MoveCurve();
        else MoveLine();
    }

    public void MoveLine()
    {
        var pos = Transform.Position + Transform.Forward * (speed * Time.DeltaTime);
        Transform.Position = pos;
        if (LeftArena(pos))
        {
            move = false;
            Finish();
        }
    }

    // nothing else ends a straight shot that misses every wall
    bool LeftArena(Vector3 pos)
    {
        var map = GameController.Instance.gameScene?.gameMap;
        if (map != null && map.arenaMin != map.arenaMax && !map.IsInArena(pos)) return true;
        var flown = pos - startPos;
        return flown.X * flown.X + flown.Z * flown.Z > MaxLineFlight * MaxLineFlight;
    }

    public void MoveCurve()
    {
        var t = Transform;
        if ((target - t.Position).LengthSquared() > 1e-8f) t.LookAt(target);
        float left = Vector3.Distance(t.Position, target);
        float f = distance > 0f ? MathF.Min(1f, left / distance) : 0f;
        // nose up while far, level on the way in: an arc that ends on the point
        t.Rotation *= Mathf.Euler(Mathf.Clamp(-45f * f, -42f, 42f), 0f, 0f);
        float slow = GameHelper.GetPlayerAttrData().MonsterBulletSlow;
        float step = MathF.Min((speed - slow * speed) * Time.DeltaTime, left);
        t.Position += t.Forward * step;
        t.LocalScale = oldScale + new Vector3((t.Position.Y - oldYpos) * 0.1f);
        if (left < 0.1f)
        {
            move = false;
            GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.MonsterBulletHitEffect, HitEffectPath, "", t.Position);
            Finish();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!move || other == null) return;
        var go = other.GameObject;
        if (go.CompareTag("Player"))
        {
            move = false;
            GameController.Instance.MonsterAttackPlayerResult(-attackValue);
            Finish();
        }
        else if (go.CompareTag("GameWall") || go.CompareTag("GameBrick") || go.CompareTag("Shield") || go.CompareTag("Invincible"))
        {
            move = false;
            GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.MonsterBulletHitEffect, HitEffectPath, "", Transform.Position);
            Finish();
        }
    }
}
