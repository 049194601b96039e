using Engine;
using Engine.Physics;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>Hit component on the spinning orbs and swords (and the summoned sword's blade).</summary>
public sealed class RotatingBallBullet : Component
{
    public GameObject? hitEffect;
    public TrailRenderer? trailRenderer;

    public void ResetTrail() => trailRenderer?.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Monster")) return;
        var monster = other.GameObject.GetComponent<Monster>();
        if (monster is null) return;
        HitMonster(monster);
    }

    internal void HitMonster(Monster monster)
    {
        int h = (int)(GameHelper.GetPlayerAttrData().AttackValue * Player_Attack_Monster_Base);
        var pos = monster.Transform.Position;
        GameController.Instance.ShowGameNumberTips(pos, -h, 0f, GameNumberTips.Normal);
        monster.SetBlood(-h);
        if (hitEffect is null) return;
        // every pass through a monster is a hit: the pool keeps the effect rather than building one each time
        if (hitEffect.GetComponent<DeleyHide>() is { } pooled) GameController.Instance.ShowParticleInWorldPosition(pooled.type, hitEffect, "", pos);
        else Instantiate(hitEffect, pos, hitEffect.Transform.LocalRotation);
    }
}
