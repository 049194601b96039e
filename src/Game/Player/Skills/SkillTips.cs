/*
 * Shows a learned skill's name and notice for a short time, then hides itself. Show with a skill
 * looks up its config row, switches the object on, fills the labels and starts Hide, which
 * switches it off again after showTime. Awake starts it hidden.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>The banner that names a skill the moment it is learned.</summary>
public sealed class SkillTips : Component
{
    public Text? nameSkill;
    public Text? noticeSkill;
    // anchored heights; lower on wave maps, where the countdown sits above
    public float standardY = -330f;
    public float refreshY = -423f;
    public float showTime = 2f;

    protected override void Awake() => Show(false);

    public void Show(PlayerSkill skill, GameMode mode)
    {
        var row = ConfigData.Instance.skillData.GetDataWithPlayerSkill((int)skill);
        if (row is not null)
        {
            Show(true);
            if (nameSkill != null) nameSkill.Value = GameHelper.GetLanguage(row.SkillName ?? "") ?? "";
            if (noticeSkill != null) noticeSkill.Value = GameHelper.GetLanguage(row.SkillNotice ?? "") ?? "";
            StartCoroutine(Hide());
        }
        // Runs even when the skill has no row, and replaces only the height: X stays as the
        // builder set it, and modes other than Standard_Mode use refreshY.
        if (Transform is RectTransform rt)
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, mode == GameMode.Standard_Mode ? standardY : refreshY);
    }

    public void Show(bool show) => GameObject.SetActive(show);

    public IEnumerator Hide()
    {
        yield return new WaitForSeconds(showTime);
        Show(false);
    }
}
