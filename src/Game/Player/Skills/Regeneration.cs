using System.Collections;
using Engine;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>Regeneration: every few seconds of game time the character regains a share of its maximum health.</summary>
public sealed class Regeneration : StackedSkill
{
    public float interval = 2f;
    // share of the maximum health per stack and tick
    public float share = 0.02f;

    protected override void Start() => StartCoroutine(Tick());

    IEnumerator Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(interval);
            Heal();
        }
    }

    /// <summary>One tick: nothing at full health or while the character is down.</summary>
    public void Heal()
    {
        var attr = GameHelper.GetPlayerAttrData();
        var player = GetComponent<PlayerController>();
        if (player is null || player.isDie || attr.BloodValue < 1f || attr.BloodValue >= attr.MaxBloodValue) return;
        int v = Math.Max(1, (int)(attr.MaxBloodValue * share * stacks));
        v = Math.Min(v, (int)Math.Ceiling(attr.MaxBloodValue - attr.BloodValue));
        player.ChangeBlood(v);
        GameController.Instance.ShowGameNumberTips(Transform.Position, v, 1.5f, GameNumberTips.Reply);
    }
}
