/*
 * Renders screens and dialogs with the game booted headless and measures their laid-out characters
 * against their boxes. The first test checks the measure itself against hand-picked labels; the
 * others run once per language, each in its own ScreenWorld, which is disposed at the end to put
 * the shared screen size, time scale and audio back. They follow one path: fill the save data,
 * load a scene or create a canvas, open things one after another, gather the spills from TextFit
 * into one list, and assert only at the end. Save data goes in before the scene or canvas that
 * shows it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Lobby;
using Game.Lobby.Talent;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>No text spills out of its box on any screen or dialog, in either language, at the reference resolution.</summary>
public class TextFitTests
{
    /// <summary>
    /// Feeds the language theories through MemberData, which finds it by name and needs it public
    /// and static; a language added here runs through all of them.
    /// </summary>
    public static readonly TheoryData<int> Languages = new() { LanguageCodes.English, LanguageCodes.ChineseSimplified };

    /// <summary>
    /// Puts every gathered spill in the failure message, one per line, so a single run names all
    /// the texts to mend and not just the first.
    /// </summary>
    static void AssertNone(List<string> overflows) => Assert.True(overflows.Count == 0, string.Join("\n", overflows));

    /// <summary>
    /// Rows come in contrasting pairs: the same label spills on one line and fits once wrapped in a
    /// taller box. Ten Chinese characters at size 30 need about 300 units, too wide for 200;
    /// wrapped, about six go on a line, so two lines stand well inside a height of 120.
    /// </summary>
    [Theory]
    [InlineData("Fits", 28, 300f, 40f, false, false, true)]
    [InlineData("A label far too long for its little box", 28, 200f, 40f, false, false, false)]
    [InlineData("A label far too long for its little box", 28, 200f, 140f, true, false, true)]
    [InlineData("A label far too long for its little box, wrapping onto more lines than fit", 28, 200f, 70f, true, false, false)]
    [InlineData("A label far too long for its little box", 40, 200f, 40f, false, true, true)]
    [InlineData("Unbreakablewordwiderthanthebox", 28, 120f, 60f, true, false, false)]
    [InlineData("一二三四五六七八九十", 30, 200f, 40f, false, false, false)]
    [InlineData("一二三四五六七八九十", 30, 200f, 120f, true, false, true)]
    public void TheCheckerSeesWhatSpills(string text, int size, float w, float h, bool wrap, bool bestFit, bool fits)
    {
        using var world = new ScreenWorld(LanguageCodes.English);
        // The second argument gives the object a RectTransform, which the cast on the next line
        // depends on.
        var go = new GameObject("Label", true);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(w, h);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Wrap = wrap;
        t.BestFit = bestFit;
        // Best fit may shrink the text from its nominal size down to 10 but not enlarge it, which
        // is how the size 40 row fits a 200 by 40 box.
        t.MaxFontSize = size;
        t.MinFontSize = 10;
        Assert.Equal(fits, TextFit.Overflow(t) is null);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TitleLoadingAndEveryLobbyPageFit(int language)
    {
        using var w = new ScreenWorld(language);
        var found = new List<string>();
        foreach (var (scene, seconds) in new[] { ("HeadScene", 1.5f), ("LobbyScene", 1.5f), ("LoadingScene", 0.5f) })
        {
            w.Load(scene, seconds);
            // A scene with no visible text would yield no overflows and pass, so some text must be
            // showing before the result counts.
            Assert.NotEmpty(TextFit.Shown(ScreenWorld.Canvas));
            found.AddRange(TextFit.Overflows(ScreenWorld.Canvas).Select(s => scene + ": " + s));
        }
        AssertNone(found);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTalentNameFitsItsTile(int language)
    {
        using var w = new ScreenWorld(language);
        var talents = SaveData.Instance.talentData;
        // Ten levels go into each talent before the lobby loads, so the page is built with them
        // all learned.
        foreach (var row in ConfigData.Instance.talentData.GetData())
            for (int i = 0; i < 10; i++) talents.AddLevel(row.IndexID);
        talents.Save();
        w.Load("LobbyScene");
        var page = EngineObject.FindObjectOfType<TalentLayer>()!.GameObject;
        // every tile shows its name once its talent is learned
        int names = TextFit.Shown(page).Count(t => t.Transform.Parent?.GameObject.GetComponent<TalentItem>() != null);
        // Shown leaves out empty, inactive and faded texts, so matching the row count proves that
        // no name was skipped rather than measured.
        Assert.Equal(ConfigData.Instance.talentData.GetData().Count, names);
        AssertNone(TextFit.Overflows(page));
    }

    /// <summary>
    /// Each Open removes what it added, so dialogs are measured one at a time over the same lobby.
    /// A tip key with no text in the language is measured as the key itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void LobbyDialogsFit(int language)
    {
        using var w = new ScreenWorld(language);
        Stock();
        w.Load("LobbyScene");
        var found = new List<string>();
        found.AddRange(w.Open("chapters", () => UILayer.ShowSelectLayer(_ => { })));
        found.AddRange(w.Open("energy", UILayer.ShowBuyEnergyLayer));
        found.AddRange(w.Open("language", UILayer.ShowLanguageLayer));
        // Open looks at what is still on the canvas after the wait and fails if nothing is left,
        // so a wait must not outlast what it measures.
        found.AddRange(w.Open("coins", () => UILayer.ShowAddGoldLayer(PropID.PropID_Coins, new Vector3(360, 1200, 0)), 0.4f));
        found.AddRange(w.Open("fuse", () => UILayer.ShowFuseLayer(null)));
        found.AddRange(w.Open("purchase", () => UILayer.ShowPayTipsLayer(null, 120)));
        foreach (int type in new[] { 0, 1 })
            found.AddRange(w.Open("box " + type, () => UILayer.ShowShopBox(type), 3f));
        // every notice the game puts in a tip
        foreach (var key in new[] { "Gems_Tips_1", "FreeEnergyTimesTips", "Scroll_Tips", "Coins_Tips_1", "Energy_Tips", "Talent_Tips", "Coins_Tips", "QuitGame",
            "World_Chapter_Locked_Tips", "Run_Map_Missing_Tips" })
            found.AddRange(w.Open("tip " + key, () => UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage(key) ?? key, () => { }, () => { })));
        AssertNone(found);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryPieceOfEquipmentFitsItsCard(int language)
    {
        using var w = new ScreenWorld(language);
        Stock();
        w.Load("LobbyScene");
        var pack = SaveData.Instance.packData;
        var found = new List<string>();
        var rows = ConfigData.Instance.equipmentData.Rows;
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var id = (PropID)row.ID;
            // Equipment IDs run in blocks of a hundred per type, counted from the first arm:
            // offsets 0 to 99 divide to type 0, 100 to 199 to type 1.
            var type = (EquipmentType)((row.ID - (int)PropID.PropID_Arm1) / 100);
            // The first row goes through every grade; the rest are opened in red only, which keeps
            // the number of dialogs down.
            var grades = row == rows[0] ? Enum.GetValues<EquipmentGrade>() : new[] { EquipmentGrade.Grade_Level_Red };
            foreach (var grade in grades)
            {
                pack.SetEquipment(id, type, grade, true);
                // The dialog picks its piece by getTime, so the piece just equipped is read back
                // from its slot to learn that value.
                long time = pack.GetEquipmentWitchEquip(type)!.equipmentData!.getTime;
                found.AddRange(w.Open($"{id} {grade}", () => UILayer.ShowCollectionLayer(null, null, time)));
            }
        }
        AssertNone(found);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTalentNoticeFitsItsTip(int language)
    {
        using var w = new ScreenWorld(language);
        w.Load("LobbyScene");
        var layer = EngineObject.FindObjectOfType<TalentLayer>()!;
        var found = new List<string>();
        foreach (var row in ConfigData.Instance.talentData.GetData())
        {
            layer.OnTalentCallFunc(row.IndexID);
            w.Host.StepSeconds(0.5f);
            var tips = layer.talentTips!;
            found.AddRange(TextFit.Overflows(tips.GameObject).Select(s => $"talent {row.IndexID}: {s}"));
            // Closes the tip before the next talent opens its own.
            layer.OnClickedBg();
        }
        AssertNone(found);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void RunDialogsFit(int language)
    {
        using var w = new ScreenWorld(language);
        FakeRun();
        // No scene is loaded here, so this supplies the canvas that Open looks up.
        Game.Kit.UiKit.CreateGameCanvas();
        var found = new List<string>();
        // Time stops inside the opener, so the dialog settles with game time at zero as in a
        // paused run; Open then sets the scale back to 1 for the next one.
        found.AddRange(w.Open("results", () => { Time.TimeScale = 0f; UILayer.ShowResultLayer(); }, 9f));
        found.AddRange(w.Open("revive", () => { Time.TimeScale = 0f; UILayer.ShowSaveme(); }));
        found.AddRange(w.Open("pause", () => { Time.TimeScale = 0f; UILayer.ShowPauseLayer(); }));
        found.AddRange(w.Open("reward", () => UILayer.ShowRewardTips(BonusRward.Money, (int)PropID.PropID_Coins, "1200"), 0.6f));
        AssertNone(found);
    }

    internal static void FakeRun()
    {
        var attr = GameHelper.GetPlayerAttrData();
        // The reset must precede the assignments below, or it would wipe them.
        GameHelper.ResetPlayerAttrData();
        attr.SelectChapter = 5;
        attr.StageNumber = 48;
        attr.MaxBloodValue = 12000;
        attr.BloodValue = 9000;
        // Takes the first twelve skills in table order, or fewer if the table is shorter.
        attr.StudyedSkill = ConfigData.Instance.skillData.GetData().Select(r => r.IndexID).Take(12).ToList();
        attr.RewardData = new List<PackDataSD>
        {
            ScreenWorld.Entry(PropID.PropID_Coins, PropType.PropType_Money, 12345),
            ScreenWorld.Entry(PropID.PropID_Gems, PropType.PropType_Money, 999),
            ScreenWorld.Entry(PropID.PropID_ScrollArm, PropType.PropType_Scroll, 12),
        };
        foreach (var t in new[] { SkillShowType.LevelUp, SkillShowType.Angel, SkillShowType.Devil }) GameHelper.InitRandomSkill(t);
        SaveData.Instance.packData.SetMoneyCount(PropID.PropID_Gems, 99999, false);
    }

    /// <summary>Large amounts everywhere, so counters show their widest numbers.</summary>
    static void Stock()
    {
        var pack = SaveData.Instance.packData;
        pack.SetMoneyCount(PropID.PropID_Coins, 9_999_999, false);
        pack.SetMoneyCount(PropID.PropID_Gems, 999_999, false);
        // Steps through the enum by value, so everything numbered between the two ends gets 999; a
        // member inserted between them is stocked too.
        for (var s = PropID.PropID_ScrollArm; s <= PropID.PropID_ScrollPets1; s++) pack.SetScrollCount(s, 999);
        pack.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, false);
        pack.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, false);
        pack.Save();
    }
}
