using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

// Health and death: damage fills the bar down, the last of it starts the death animation, and its
// end takes the monster away (with a blast when the run has the death-bomb skill).
public sealed partial class Monster
{
    public const string BombEffectPath = "Effect/Effect_baozha/Effect_baozha";
    public const string BombSound = "BulletDead2301003";
    public const string DieEffectPath = "Effect/Effect_die/Effect_die";
    public const float DieBombRadius = 2f;

    /// <summary>Adds <paramref name="value"/> (negative for damage) to health; at 0 or less the monster dies, once.</summary>
    public void SetBlood(int value)
    {
        bloodValue += value;
        if (bloodValue > 0 || isDie)
        {
            // the dying keep their bar hidden, even when area damage still reaches them
            if (!isDie) monsterBlood?.ShowBlood(true);
        }
        else
        {
            PlayAnimation(MonsterState.State_Die);
            isDie = true;
            bloodValue = 0;
            turn?.Kill();
            if (navigationAgent != null) navigationAgent.Enabled = false;
            monsterBlood?.ShowBlood(false);
            ShowLocktarget(false);
            var capsule = GetComponent<CapsuleCollider>();
            if (capsule != null) capsule.Enabled = false;
            checkMonsterCall?.Invoke(this);
            // nothing would ever end a death without a death animation
            if (animator == null) Invoke(OnMonsterDieCallFunc, 0.5f);
        }
        monsterBlood?.SetBlood(bloodValue, maxbloodValue);
    }

    public void OnMonsterDieCallFunc()
    {
        // only a death ends a monster; a stray event must not remove a living one the room still counts
        if (!isDie || !this) return;
        var pos = Transform.Position;
        var run = GameHelper.GetPlayerAttrData();
        if (run.MonsterDieBomb)
        {
            GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, BombEffectPath, BombSound, pos);
            GameController.Instance.MonsterBombHurtResult(pos, DieBombRadius, -(int)(run.AttackValue * Player_Attack_Monster_Base));
        }
        var effect = Resources.Load<GameObject>(DieEffectPath);
        if (effect != null) Instantiate(effect, pos, Quaternion.Identity);
        ClearBulletLine();
        Destroy(GameObject);
    }
}
