/*
 * Registers one scene for each name in Steps and plays that step when the scene is built. Names
 * starting with "run" build the real run scene; the others get a bare canvas, a filled-in run
 * state and the skill banner. Either way Build ends by adding a Script component, whose Start runs
 * Play: it waits, opens the dialog for the step and in some steps presses a button on it. FakeRun
 * changes the shared SaveData objects, not a private copy.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Kit;
using Game.Platform;
using Game.Rules;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>
/// Developer scenes "skills-..." : the skill dialogs over a made-up run (chapter 2, level 3,
/// most of the health left), each played a step or two for a quick look.
/// </summary>
internal sealed class SkillsPreview : Scene
{
    public static readonly string[] Steps = { "levelup", "spinning", "picked", "angel", "devil", "signed", "bonus", "wheel2", "icons", "run", "run-picked", "run-devil", "run-bonus", "run-kit" };

    readonly string step;

    SkillsPreview(string step) => this.step = step;

    public override string Name => "skills-" + step;

    public static void Register()
    {
        // The loop variable is new on each pass, so each factory keeps its own step name.
        foreach (var s in Steps) SceneManager.Register("skills-" + s, () => new SkillsPreview(s));
    }

    public override void Build()
    {
        // A prefix test, so any new step whose name starts with "run" takes this branch and gets
        // neither FakeRun nor a banner.
        if (step.StartsWith("run", StringComparison.Ordinal))
        {
            // the real run scene, with the skill dialogs opened the way the run opens them
            new Game.Run.RunScene().Build();
            // No banner is needed here: the run steps never go through Pick, but hand skills to
            // the game scene or its controller.
            new GameObject("PreviewScript").AddComponent<Script>().Setup(step, null);
            return;
        }
        UiKit.EnsureGlobalObject();
        FakeRun();
        UiKit.CreateGameCanvas(UiKit.Hex("#4E7A3A"));
        // The canvas must already exist, because the banner is placed under it by name.
        var tips = EngineObject.Instantiate(Resources.Load<GameObject>("UI/SkillTips")!, GameObject.Find(UILayer.CanvasName)!.Transform);
        new GameObject("PreviewScript").AddComponent<Script>().Setup(step, tips.GetComponent<SkillTips>());
    }

    static void FakeRun()
    {
        var attr = GameHelper.GetPlayerAttrData();
        GameHelper.ResetPlayerAttrData();
        // Set before the pools are refilled below, since InitRandomSkill picks the chapter row by
        // SelectChapter.
        attr.SelectChapter = 2;
        attr.MaxBloodValue = 600;
        attr.BloodValue = 480;
        attr.AttackValue = 100;
        attr.Exp = 250;
        foreach (var t in new[] { SkillShowType.LevelUp, SkillShowType.Angel, SkillShowType.Devil }) GameHelper.InitRandomSkill(t);
        var pack = SaveData.Instance.packData;
        // Only tops up: a balance of 50 becomes 200, while 500 stays as it is.
        if (pack.GetMoneyCount(PropID.PropID_Gems) < 200) pack.SetMoneyCount(PropID.PropID_Gems, 200, false);
    }

    sealed class Script : Component
    {
        string step = "";
        SkillTips? tips;

        /// <summary>
        /// Must be called before Start, as Build does right after adding the component; with the
        /// default empty step, Play would match no case.
        /// </summary>
        public void Setup(string s, SkillTips? t) { step = s; tips = t; }

        protected override void Start() => StartCoroutine(Play());

        void Pick(PlayerSkill skill)
        {
            // The callback for the dialogs outside the run. Skill_Null means nothing was chosen,
            // so no effect is applied.
            if (skill != PlayerSkill.Skill_Null) SkillEffects.Apply(skill, null, tips, GameMode.Standard_Mode, null, null);
        }

        IEnumerator Play()
        {
            yield return null;
            switch (step)
            {
                // Three steps share one opening: "spinning" leaves at once, "levelup" waits and
                // does nothing more, and "picked" presses button 1 after the wait.
                case "levelup" or "spinning" or "picked":
                    UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, Pick, false);
                    if (step == "spinning") break;
                    yield return new WaitForSeconds(2.6f);
                    if (step == "picked") FindObjectOfType<SkillSelectLayer>()?.OnClickedSkillBtn(1);
                    break;
                case "angel":
                    UILayer.ShowSkillSelectLayer(SkillShowType.Angel, 2, Pick, false);
                    break;
                case "devil" or "signed":
                    UILayer.ShowSkillSelectLayer(SkillShowType.Devil, 1, Pick, false);
                    yield return new WaitForSeconds(0.5f);
                    if (step == "signed") FindObjectOfType<SkillSelectLayer>()?.OnClickedSignBtn();
                    break;
                case "bonus" or "wheel2":
                    UILayer.ShowBonusLayer();
                    if (step == "wheel2")
                    {
                        yield return new WaitForSeconds(6.6f);
                        FindObjectOfType<BonusLayer>()?.OnClikcedBuyBtn();
                    }
                    break;
                case "run" or "run-picked":
                    yield return new WaitForSeconds(2.5f);
                    var pools = SaveData.Instance.randomData.data;
                    // With just three ids in the pool, a draw of three through
                    // GetRandomSkillIndexID can return only these, but in shuffled order. That is
                    // why the position of 16 is looked up before the press.
                    pools.levelupSkill.Clear();
                    pools.levelupSkill.AddRange(new[] { 16, 41, 20 });
                    var scene = Game.Run.GameController.Instance.gameScene;
                    if (scene == null) break;
                    UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, scene.OnSelectSkillCallFunc, false);
                    if (step == "run") break;
                    yield return new WaitForSeconds(2.4f);
                    var layer = FindObjectOfType<SkillSelectLayer>();
                    // Gives -1 when the dialog is gone or 16 is not on offer; Math.Max then turns
                    // that into button 0, and a missing dialog gets no press at all.
                    int orb = layer?.SelectSkillIndex.ToList().IndexOf(16) ?? -1;
                    layer?.OnClickedSkillBtn(Math.Max(0, orb));
                    break;
                case "run-devil":
                    yield return new WaitForSeconds(2.5f);
                    Game.Run.GameController.Instance.gameScene?.OnHitDevilCallFunc();
                    break;
                case "run-kit":
                    yield return new WaitForSeconds(2.5f);
                    // Gives the six skills straight through the controller, with no dialog opened.
                    foreach (var k in new[] { PlayerSkill.Skill_RotatingIceBall, PlayerSkill.Skill_RotatingThunderBall, PlayerSkill.Skill_RotatingFireSword,
                        PlayerSkill.Skill_RotatingShield, PlayerSkill.Skill_Invincible, PlayerSkill.Skill_Rage })
                        Game.Run.GameController.Instance.SetPlayerSkill(k);
                    break;
                case "run-bonus":
                    yield return new WaitForSeconds(2.5f);
                    Game.Run.GameController.Instance.ShowBonusLayer(true);
                    break;
                case "icons":
                    ShowIcons();
                    break;
            }
        }

        static void ShowIcons()
        {
            var canvas = GameObject.Find(UILayer.CanvasName)!.Transform;
            var rows = Game.Config.ConfigData.Instance.skillData.GetData();
            for (int i = 0; i < rows.Count; i++)
            {
                // Six icons to a row: i = 7 gives column 1, row 1, placed at (-180, 390).
                int col = i % 6, row = i / 6;
                UiKit.Icon(canvas, "Icon" + rows[i].IndexID, Resources.Load<Sprite>("Skill/" + rows[i].IndexID),
                    new Vector2(-300 + col * 120, 520 - row * 130), new Vector2(110, 110));
            }
        }
    }
}
