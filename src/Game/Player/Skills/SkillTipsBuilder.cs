/*
 * Builds the banner object in code and registers the build function as a template, so Register
 * must run before "UI/SkillTips" is loaded.
 */
using System.Numerics;
using Engine;
using Game.Kit;

namespace Game.Player.Skills;

/// <summary>The skill banner "UI/SkillTips": a dark plate near the top of the canvas with the skill's name and what it does.</summary>
public static class SkillTipsBuilder
{
    public static void Register() => Resources.RegisterTemplate("UI/SkillTips", Build);

    static GameObject Build()
    {
        var go = new GameObject("SkillTips", true);
        var rt = (RectTransform)go.Transform;
        // Anchored to the top centre with a centred pivot, so Y counts down from the canvas's top
        // edge: at -330 the 150-high plate spans 255 to 405 below it. SkillTips.Show later
        // overwrites that Y.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(600, 150);
        rt.AnchoredPosition = new Vector2(0, -330);
        var plate = UiKit.Panel(rt, "Plate", Vector2.Zero, new Vector2(600, 150), PanelStyle.Dark);
        plate.RaycastTarget = false;
        var tips = go.AddComponent<SkillTips>();
        tips.nameSkill = UiKit.Label(rt, "Name", "", 42, new Vector2(0, 30), new Vector2(560, 56), UiKit.Gold);
        UiKit.AddOutline(tips.nameSkill, UiKit.Brown, 3f);
        tips.noticeSkill = UiKit.Label(rt, "Notice", "", 26, new Vector2(0, -28), new Vector2(560, 60), Color.White);
        return go;
    }
}
