/*
 * Registers developer scenes that show the end-of-run dialogs and pet models without playing a
 * run. Register ties a scene name to each entry of Steps, and Build prepares what the chosen step
 * needs: the real run scene, a pet stage, or invented run data with a canvas. Except for "pets",
 * Build then attaches a Script whose coroutine waits a frame and opens the dialog or fires the
 * shots. The step string is the link between these parts, so a new one needs its own case in Play
 * and, if the invented run does not suit it, a branch in Build.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Kit;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>
/// Developer scenes "results-...": the run's end-of-run dialogs over a made-up run (chapter 3, stage 12,
/// a handful of rewards), and "results-run", the real run with both pets worn. They change the
/// run state and inventory of whatever save they start on; use a throw-away data folder.
/// </summary>
internal sealed class ResultsPreview : Scene
{
    /// <summary>
    /// A name listed here without a matching branch or case still gets a scene: Build falls through
    /// to the invented run and Play opens nothing.
    /// </summary>
    public static readonly string[] Steps = { "result", "result-open", "saveme", "pause", "tips", "bar", "run", "pets", "shots" };

    readonly string step;

    ResultsPreview(string step) => this.step = step;

    public override string Name => "results-" + step;

    public static void Register()
    {
        // The loop variable is new in each pass, so each factory keeps its own step.
        foreach (var s in Steps) SceneManager.Register("results-" + s, () => new ResultsPreview(s));
    }

    public override void Build()
    {
        UiKit.EnsureGlobalObject();
        if (step == "run")
        {
            // The pets go on before the run scene is built, so that whatever it reads from the
            // pack during its build already includes them.
            WearPets();
            GameHelper.GetPlayerAttrData().SelectChapter = 0; // the run scene then starts a fresh run
            new Game.Run.RunScene().Build();
            // The step is set after AddComponent, which is early enough because Play reads it
            // after its first yield.
            new GameObject("PreviewScript").AddComponent<Script>().step = step;
            return;
        }
        if (step is "pets" or "shots")
        {
            ShowDisplayPets(step == "shots");
            // The "pets" step gets no script: the models stand there and nothing is fired.
            if (step == "shots") new GameObject("PreviewScript").AddComponent<Script>().step = step;
            return;
        }
        FakeRun();
        UiKit.CreateGameCanvas(UiKit.Hex("#4E7A3A"));
        new GameObject("PreviewScript").AddComponent<Script>().step = step;
    }

    static void WearPets()
    {
        var pack = SaveData.Instance.packData;
        // A slot is filled when nothing of its type is worn, so a save's own pet stays on and a
        // second start does not add another.
        foreach (var (id, type) in new[] { (PropID.PropID_Pets11, EquipmentType.Type_Pets1), (PropID.PropID_Pets21, EquipmentType.Type_Pets2) })
            if (pack.GetEquipmentWitchEquip(type) is null) pack.SetEquipment(id, type, EquipmentGrade.Grade_Level_Blue, true);
    }

    static void FakeRun()
    {
        // These values overwrite the player's current run data in place; the dialogs opened later
        // read the shared state, not arguments passed to them.
        var attr = GameHelper.GetPlayerAttrData();
        attr.SelectChapter = 3;
        attr.StageNumber = 12;
        attr.StudyedSkill = new List<int> { 1, 3, 6, 12, 15, 20, 23, 28 };
        attr.RewardData = new List<PackDataSD>
        {
            Entry(PropID.PropID_Coins, PropType.PropType_Money, 57),
            Entry(PropID.PropID_Gems, PropType.PropType_Money, 4),
            Entry(PropID.PropID_ScrollArm, PropType.PropType_Scroll, 3),
            Entry(PropID.PropID_ScrollPets1, PropType.PropType_Scroll, 1),
            Piece(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Violet),
            Piece(PropID.PropID_Pets21, EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_Green),
        };
    }

    static PackDataSD Entry(PropID id, PropType type, int count) => PackDataSD.Reward(id, type, count);

    static PackDataSD Piece(PropID id, EquipmentType type, EquipmentGrade grade) => PackDataSD.RewardPiece(id, type, grade);

    /// <summary>Both lobby display models side by side on a little stage, idling.</summary>
    static void ShowDisplayPets(bool wide)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = UiKit.Hex("#8FBF6A");
        // The wide view stands higher and further back, to take in shots that fly out to z = 3.
        cam.Transform.Position = wide ? new Vector3(0f, 3.2f, -4.5f) : new Vector3(0f, 1.3f, -3.8f);
        cam.Transform.LookAt(new Vector3(0f, 0.4f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        // The floor is lowered by half its 0.1 thickness so that its top lies at y = 0, where the
        // pets are placed.
        MeshRenderer.Create("Floor", Primitives.Cylinder(1.6f, 0.1f, 24), Material.Lit(UiKit.Hex("#C9A77A")), null).Transform.Position = new Vector3(0f, -0.05f, 0f);
        // The resource path is built from the enum member's name, so renaming that member changes
        // which model is looked up.
        foreach (var (path, x) in new[] { ("Role/UI/" + nameof(PropID.PropID_Pets11), -0.6f), ("Role/UI/" + nameof(PropID.PropID_Pets21), 0.6f) })
        {
            var pet = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);
            pet.Transform.Position = new Vector3(x, 0f, 0f);
            // The two turn by equal and opposite amounts from 180 degrees: x = -0.6 gives 195 and
            // x = 0.6 gives 165.
            pet.Transform.Rotation = Mathf.Euler(0f, 180f + x * -25f, 0f);
        }
    }

    sealed class Script : Component
    {
        public string step = "";

        protected override void Start() => StartCoroutine(Play());

        IEnumerator Play()
        {
            // One frame passes first, so the objects made in Build can start before a layer is
            // opened over them.
            yield return null;
            switch (step)
            {
                case "result" or "result-open":
                    // Time stands still behind the dialog, as in a halted run. The steps that wait
                    // with WaitForSeconds leave the time scale alone, since their waits need
                    // running time.
                    Time.TimeScale = 0f;
                    UILayer.ShowResultLayer();
                    break;
                case "saveme":
                    Time.TimeScale = 0f;
                    UILayer.ShowSaveme();
                    break;
                case "pause":
                    Time.TimeScale = 0f;
                    UILayer.ShowPauseLayer();
                    break;
                case "tips":
                    // The text goes in without its prefix; ShowTips adds the "X" for money, so the
                    // pop-up reads "X120".
                    UILayer.ShowRewardTips(BonusRward.Money, (int)PropID.PropID_Coins, "120");
                    break;
                case "run":
                    // as if the stick had been let go: the character and the pets go for the nearest monster
                    yield return new WaitForSeconds(3f);
                    Game.Run.GameController.Instance.gameScene?.IsHaveMonster();
                    break;
                case "shots":
                    // the owl's ray and the fox's bomb, fired again and again at a spot ahead of them
                    for (int i = 0; i < 20; i++)
                    {
                        // Even passes fire the ray from x = 0.6 and odd ones the bomb from x =
                        // -0.6, matching where ShowDisplayPets put the two models. Twenty passes
                        // of 0.4 seconds last about 8 seconds.
                        var from = i % 2 == 0 ? new Vector3(0.6f, 0.9f, 0f) : new Vector3(-0.6f, 0.8f, 0f);
                        var shot = Instantiate(Resources.Load<GameObject>(i % 2 == 0 ? Game.Pets.PetTemplates.RayPath : Game.Pets.PetTemplates.BombPath)!).GetComponent<Game.Pets.PetsBullet>()!;
                        if (i % 2 == 0) shot.FireRay(PetsAttackMode.Ray_Mode, from, new Vector3(0.3f, 0f, 3f), 10f);
                        else shot.FireCurve(PetsAttackMode.Bombo_Mode, from, new Vector3(-0.4f, 0f, 3f), Game.Pets.PetTemplates.BombSpeed, 10f);
                        yield return new WaitForSeconds(0.4f);
                    }
                    break;
                case "bar":
                    // This relies on the canvas that Build created for this step; without one the
                    // lookup gives null and the line throws.
                    var canvas = GameObject.Find(UILayer.CanvasName)!.Transform;
                    var bar = Instantiate(Resources.Load<GameObject>("UI/PlayerLevel")!, canvas).GetComponent<PlayerLevel>()!;
                    // The first call gives the bar a starting state, and half a second later the
                    // second call moves it on from there.
                    bar.SetExp(1, 2, 0.7f, false);
                    yield return new WaitForSeconds(0.5f);
                    bar.SetExp(2, 3, 0.4f, true);
                    break;
            }
        }
    }
}
