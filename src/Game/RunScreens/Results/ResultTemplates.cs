/*
 * Registers a build method for each dialog or widget path. A builder puts together the hierarchy
 * with UiKit, adds the component that runs it, and stores the child widgets and click handlers
 * where that component expects them, so a field left unset here shows up later as a missing part.
 * Register paints the art first because the builders load it by path, and some builders load a
 * further template, such as the reward card, by the path registered here. The dialogs also get a
 * LayerPop, which plays the opening and, for results and the reward pop-up, calls back into the
 * component to carry on.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.UI;
using Game.Kit;
using Game.Platform;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>The results, revive, pause and reward pop-up dialogs, the run-level bar and their pictures.</summary>
public static class ResultTemplates
{
    /// <summary>
    /// These paths are the link between ResultArt, which registers a picture under each, and Art,
    /// which loads it here.
    /// </summary>
    public const string BarBack = "Results/BarBack";
    public const string BarFill = "Results/BarFill";
    public const string HudBarBack = "Results/HudBarBack";
    public const string HudBarFill = "Results/HudBarFill";
    public const string LevelBadge = "Results/LevelBadge";
    public const string SoundOn = "Results/SoundOn";
    public const string SoundOff = "Results/SoundOff";
    public const string Heart = "Results/Heart";
    /// <summary>
    /// Height of a reward cell, shared by the grid and the card so the two cannot drift apart: 120
    /// for the picture and 30 for the count.
    /// </summary>
    const float RewardCell = 150f;

    /// <summary>
    /// The strings are lookup keys. "Layer/RewardItem" and "Layer/PauseSkillItem" are loaded again
    /// by the dialog builders below, so rename them in both places.
    /// </summary>
    public static void Register()
    {
        ResultArt.Register();
        Resources.RegisterTemplate("Layer/ResultLayer", BuildResultLayer);
        Resources.RegisterTemplate("Layer/RewardItem", BuildRewardItem);
        Resources.RegisterTemplate("Layer/SaveMeLayer", BuildSavemeLayer);
        Resources.RegisterTemplate("Layer/PauseLayer", BuildPauseLayer);
        Resources.RegisterTemplate("Layer/PauseSkillItem", BuildPauseSkillItem);
        Resources.RegisterTemplate("Layer/RewardTips", BuildRewardTips);
        Resources.RegisterTemplate("UI/PlayerLevel", BuildPlayerLevel);
        ResultsPreview.Register();
    }

    static Sprite? Art(string path) => Resources.Load<Sprite>(path);

    /// <summary>
    /// Makes a parentless root for the small widgets, which are placed by whoever instantiates
    /// them.
    /// </summary>
    static RectTransform Box(string name, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, true).Transform;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Builds a bar as a back picture with a fill of the same size on top, returning the back and
    /// handing out the fill.
    /// </summary>
    static Image Bar(Transform parent, string back, string fill, Vector2 pos, Vector2 size, out Image fillImage)
    {
        var b = UiKit.Image(parent, "BarBack", Art(back), pos, size);
        b.RaycastTarget = false;
        fillImage = UiKit.Image(b.Transform, "Fill", Art(fill), Vector2.Zero, size);
        // Filled mode uncovers the picture from one side instead of stretching it, so the rounded
        // ends keep their shape as FillAmount goes from 0 to 1.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        return b;
    }

    static Text Big(Transform parent, string name, int size, Vector2 pos, Vector2 box)
    {
        var t = UiKit.Label(parent, name, "0", size, pos, box, Color.White);
        // The outline grows with the type but is at least 2: size 64 gets about 4.6, size 42 gets
        // 3, size 28 gets 2.
        UiKit.AddOutline(t, UiKit.Brown, Math.Max(2f, size / 14f));
        return t;
    }

    // ---------------- results ----------------

    static GameObject BuildResultLayer()
    {
        var root = PlatformTemplates.DialogRoot("ResultLayer");
        var layer = root.GameObject.AddComponent<ResultLayer>();

        UiKit.Backdrop(root);

        var panel = UiKit.Panel(root, "Parent", new Vector2(0, -40), new Vector2(620, 600)).RectTransform!;
        // ShowReward lifts this panel from −40 to 130. Its lower edge goes from −340 to −170,
        // which clears the rewards banner, whose top is at −190. Move one and the other must be
        // checked.
        layer.parent = panel;
        var ribbon = UiKit.Panel(panel, "Banner", new Vector2(0, 296), new Vector2(420, 92), PanelStyle.Banner);
        UiKit.AddOutline(UiKit.LocalLabel(ribbon.Transform, "Result_Title", 46, new Vector2(0, 4), new Vector2(400, 70), Color.White), UiKit.Brown, 3f);

        var chapter = UiKit.Panel(panel, "Chapter", new Vector2(-140, 150), new Vector2(240, 150), PanelStyle.Inset);
        UiKit.LocalLabel(chapter.Transform, "Result_Chapter", 28, new Vector2(0, 44), new Vector2(220, 40), UiKit.Brown);
        layer.chapterText = Big(chapter.Transform, "ChapterText", 64, new Vector2(0, -16), new Vector2(220, 80));
        var stage = UiKit.Panel(panel, "Stage", new Vector2(140, 150), new Vector2(240, 150), PanelStyle.Inset);
        UiKit.LocalLabel(stage.Transform, "Stage", 28, new Vector2(0, 44), new Vector2(220, 40), UiKit.Brown);
        layer.stageText = Big(stage.Transform, "StageText", 64, new Vector2(0, -16), new Vector2(220, 80));

        var exp = UiKit.Rect(panel, "LevelExp", new Vector2(0, -10), new Vector2(560, 120));
        // The badge and the bar are children of this box, so ShowExp can bring both in by scaling
        // it alone.
        layer.levelExpParent = exp;
        var badge = UiKit.Icon(exp, "Badge", Art(LevelBadge), new Vector2(-215, 0), new Vector2(116, 116));
        UiKit.AddOutline(UiKit.LocalLabel(badge.Transform, "Level", 20, new Vector2(0, 30), new Vector2(90, 26), Color.White), UiKit.Brown, 2f);
        layer.playerLevelText = Big(badge.Transform, "LevelText", 42, new Vector2(0, -10), new Vector2(100, 52));
        Bar(exp, BarBack, BarFill, new Vector2(58, -4), new Vector2(400, 40), out var fill);
        layer.expFill = fill;

        // Empty at first; ShowResultNotice writes the progress line before scaling it up.
        layer.resultNoticeText = UiKit.Label(panel, "ResultNotice", "", 34, new Vector2(0, -140), new Vector2(560, 60), UiKit.Brown);

        // A child of the root, not of the panel above, so it stays put when that panel is lifted.
        var rewards = UiKit.Panel(root, "Rewards", new Vector2(0, -395), new Vector2(640, 350)).RectTransform!;
        layer.rewardParent = rewards;
        var header = UiKit.Panel(rewards, "Banner", new Vector2(0, 170), new Vector2(300, 70), PanelStyle.Banner);
        UiKit.AddOutline(UiKit.LocalLabel(header.Transform, "Result_Rewards", 32, new Vector2(0, 3), new Vector2(280, 56), Color.White), UiKit.Brown, 2.5f);
        // from under the banner to the panel's rim; a cell holds the card and the count under it
        var grid = UiKit.Rect(rewards, "RewardParebt", new Vector2(0, -11), new Vector2(600, 285));
        // Four columns take 4 × 120 + 3 × 14 = 522 of the 600 width. One row is 150 high and two
        // are 308, more than the 285 given as maxHeight.
        var g = GridLayout.AddTo(grid.GameObject, new Vector2(120, RewardCell), new Vector2(14, 8), 4);
        g.growHeight = false;
        g.centerRows = true;
        g.maxHeight = 285f;
        layer.rewardParebt = grid;
        // Kept as the pattern that LayOutRewards copies once per reward.
        layer.rewardItemTemplate = Resources.Load<GameObject>("Layer/RewardItem");

        // below the run's hint box, which shows through the dimmed backdrop
        var tips = UiKit.Title(root, GameText("Result_Tap"), 32, new Vector2(0, -612), new Vector2(600, 44));
        tips.GameObject.Name = "Result_Tap";
        tips.GameObject.AddComponent<Game.Config.Language>();
        tips.GameObject.AddComponent<TipsPulse>();
        // ResultLayer hides this hint in Init and shows it again when the cards are laid out.
        layer.touchTips = tips.Transform;

        // the whole screen, over everything, is the tap target; it answers only once the cards are laid out
        var target = UiKit.Stretch(root, "TouchTarget").GameObject.AddComponent<Image>();
        // Fully transparent, yet the image is needed because it is what the button receives its
        // taps through.
        target.Color = Color.Clear;
        var touch = target.GameObject.AddComponent<Button>();
        touch.OnClick.AddListener(layer.ClickedTispBtn);
        // Esc goes on like a tap: the rewards are already saved
        PlatformTemplates.Keys(root).BackButton = touch;

        var pop = root.GameObject.AddComponent<LayerPop>();
        pop.target = panel;
        // Starts the experience animation when the 0.3 s pop has ended. The rest of the summary
        // hangs on this call: without it isClose stays false and the dialog does not react to
        // taps. The hold time is left negative, so the dialog stays open.
        pop.opened = layer.ShowExp;
        return root.GameObject;
    }

    /// <summary>
    /// Shows the key itself when the language has no text for it.
    /// </summary>
    static string GameText(string key) => Game.Rules.GameHelper.GetLanguage(key) ?? key;

    static GameObject BuildRewardItem()
    {
        var rt = Box("RewardItem", new Vector2(120, RewardCell));
        var item = rt.GameObject.AddComponent<RewardItem>();
        // The white grade is the starting frame. At y = 15 and 120 high it spans −45 to 75, and
        // the count below spans −75 to −45, so together they fill the 150 cell exactly.
        item.gradeImg = UiKit.Icon(rt, "Grade", Art("Collection/" + nameof(EquipmentGrade.Grade_Level_White)), new Vector2(0, 15), new Vector2(120, 120));
        item.iconImg = UiKit.Icon(rt, "Icon", null, new Vector2(0, 15), new Vector2(100, 100));
        var count = UiKit.Label(rt, "Count", "", 28, new Vector2(0, -60), new Vector2(130, 30), Color.White);
        UiKit.AddOutline(count, UiKit.Brown, 2.5f);
        item.countText = count;
        return rt.GameObject;
    }

    // ---------------- revive ----------------

    static GameObject BuildSavemeLayer()
    {
        var root = PlatformTemplates.DialogRoot("SaveMeLayer");
        var layer = root.GameObject.AddComponent<SavemeLayer>();
        var card = UiKit.DialogFrame(root, new Vector2(580, 600), "Revive_Title", null);
        UiKit.Icon(card, "Heart", Art(Heart), new Vector2(0, 140), new Vector2(200, 170));
        var notice = UiKit.LocalLabel(card, "Revive_Notice", 30, new Vector2(0, 6), new Vector2(500, 90), UiKit.Ink);
        notice.Wrap = true;

        var revive = UiKit.BareButton(card, "SavemeBtn", new Vector2(0, -110), new Vector2(400, 104), ButtonColor.Green, layer.ClickedSavemeBtn);
        UiKit.AddOutline(UiKit.LocalLabel(revive.Transform, "Revive_Button", 40, new Vector2(-50, 4), new Vector2(220, 60), Color.White), UiKit.Hex("#2F7A17"), 2.5f);
        UiKit.Icon(revive.Transform, "Gem", UiKit.CurrencySprite(PropID.PropID_Gems), new Vector2(92, 4), new Vector2(54, 54));
        // Taken from the SavemeGems constant, so the price on the button follows it.
        UiKit.AddOutline(UiKit.Label(revive.Transform, "Price", SavemeLayer.SavemeGems.ToString(), 36, new Vector2(146, 4), new Vector2(70, 50), Color.White), UiKit.Hex("#2F7A17"), 2.5f);

        UiKit.Button(card, "CloseBtn", "Revive_GiveUp", new Vector2(0, -226), new Vector2(260, 76), ButtonColor.Gray, layer.ClickedCloseBtn);
        // neither answer is safe (gems or the run), so a stray Esc, pressed to pause as the ranger fell, does nothing
        var keys = PlatformTemplates.Keys(root);
        keys.BackToCloseButton = false;
        keys.FirstSelected = revive;

        var pop = root.GameObject.AddComponent<LayerPop>();
        // Neither callback nor hold time is set, so this dialog pops up and then waits for an
        // answer.
        pop.target = card;
        return root.GameObject;
    }

    // ---------------- pause ----------------

    static GameObject BuildPauseLayer()
    {
        var root = PlatformTemplates.DialogRoot("PauseLayer");
        var layer = root.GameObject.AddComponent<PauseLayer>();
        var card = UiKit.DialogFrame(root, new Vector2(600, 720), "Pause_Title", null);

        UiKit.LocalLabel(card, "Pause_Skills", 32, new Vector2(0, 250), new Vector2(520, 50), UiKit.Brown);
        var well = UiKit.Panel(card, "Skills", new Vector2(0, 80), new Vector2(530, 290), PanelStyle.Inset);
        var content = UiKit.Rect(well.Transform, "Content", Vector2.Zero, new Vector2(500, 270));
        // Five columns take 5 × 90 + 4 × 8 = 482 of the 500 width, and two rows take 188 of the
        // 270 height.
        var grid = GridLayout.AddTo(content.GameObject, new Vector2(90, 90), new Vector2(8, 8), 5);
        grid.growHeight = false;
        grid.centerRows = true;
        grid.maxHeight = 270f;
        layer.contentParent = content;
        // PauseLayer.InitSkill makes one copy of this for each learned skill.
        layer.itemTemplate = Resources.Load<GameObject>("Layer/PauseSkillItem");

        var music = UiKit.BareButton(card, "MusicBtn", new Vector2(0, -130), new Vector2(320, 96), ButtonColor.Blue, layer.OnClickedMusicBtn);
        // The on picture is a starting value; PauseLayer.Start replaces it to match the saved
        // setting.
        layer.musicSound = UiKit.Icon(music.Transform, "MusicSound", Art(SoundOn), new Vector2(-100, 4), new Vector2(70, 70));
        UiKit.AddOutline(UiKit.LocalLabel(music.Transform, "Settings_Music", 36, new Vector2(40, 4), new Vector2(180, 56), Color.White), UiKit.Hex("#1C528F"), 2.5f);
        var on = Art(SoundOn);
        var off = Art(SoundOff);
        // Off comes first because UpdateMusicBtn uses index 0 for muted and 1 for playing. If
        // either picture is missing the list stays empty and the button keeps the picture it has.
        if (off is not null && on is not null) layer.sprites = new List<Sprite> { off, on };

        UiKit.Button(card, "LobbyBtn", "Pause_Lobby", new Vector2(-135, -255), new Vector2(240, 92), ButtonColor.Orange, layer.OnClickedLobbyBtn);
        var goon = UiKit.Button(card, "GoonBtn", "Pause_Continue", new Vector2(135, -255), new Vector2(240, 92), ButtonColor.Green, layer.OnClickedGoonBtn);
        // Esc and Start leave the pause the way they came in
        var keys = PlatformTemplates.Keys(root);
        keys.BackButton = goon;
        keys.FirstSelected = goon;

        // LayerPop runs on real time, so the dialog opens even while the game clock is stopped.
        var pop = root.GameObject.AddComponent<LayerPop>();
        pop.target = card;
        return root.GameObject;
    }

    static GameObject BuildPauseSkillItem()
    {
        var rt = Box("PauseSkillItem", new Vector2(90, 90));
        var item = rt.GameObject.AddComponent<PauseSkillItem>();
        var icon = UiKit.Icon(rt, "Icon", null, Vector2.Zero, new Vector2(128, 128));
        // the pictures are drawn large; the cell shows them smaller
        icon.Transform.LocalScale = new Vector3(0.68f);
        // The picture is set by PauseSkillItem from its skillIndex. At 128 × 0.68 it comes to
        // about 87, just inside the 90 cell.
        item.icon = icon;
        return rt.GameObject;
    }

    // ---------------- reward pop-up ----------------

    static GameObject BuildRewardTips()
    {
        var root = PlatformTemplates.DialogRoot("RewardTips");
        var tips = root.GameObject.AddComponent<RewardTips>();
        var card = UiKit.Panel(root, "Card", new Vector2(0, 220), new Vector2(380, 150), PanelStyle.Dark);
        card.RaycastTarget = false;
        var icon = UiKit.Icon(card.Transform, "TipsIcon", null, new Vector2(-110, 0), new Vector2(100, 100));
        icon.Transform.LocalScale = new Vector3(0.85f);
        tips.TipsIcon = icon;
        var count = UiKit.Label(card.Transform, "TipsCount", "", 40, new Vector2(50, 0), new Vector2(240, 120), Color.White);
        count.Wrap = true;
        UiKit.AddOutline(count, UiKit.Brown, 3f);
        tips.TipsCount = count;

        var group = root.GameObject.AddComponent<CanvasGroup>();
        // The pop-up lets taps through to whatever lies under it.
        group.BlocksRaycasts = false;
        var pop = root.GameObject.AddComponent<LayerPop>();
        pop.target = card.Transform;
        // In total it lives about 0.3 + 1.2 + 0.35 = 1.85 s: pop, hold, then fade while the card
        // floats up by 60. OnClear runs after that.
        pop.holdTime = 1.2f;
        // The group sits on the root, so fading it takes the card, icon and count together.
        pop.fader = group;
        pop.finished = tips.OnClear;
        return root.GameObject;
    }

    // ---------------- run-level bar ----------------

    static GameObject BuildPlayerLevel()
    {
        var rt = Box("PlayerLevel", new Vector2(460, 70));
        var level = rt.GameObject.AddComponent<PlayerLevel>();
        Bar(rt, HudBarBack, HudBarFill, new Vector2(30, 0), new Vector2(390, 32), out var fill);
        level.fillImg = fill;
        // Created after the bar to be drawn over it: the badge reaches x = −152 and the bar begins
        // at −165, so the badge hides the bar's left end.
        var badge = UiKit.Icon(rt, "Badge", Art(LevelBadge), new Vector2(-190, 0), new Vector2(76, 76));
        level.levelText = Big(badge.Transform, "LevelText", 34, new Vector2(0, -1), new Vector2(70, 46));
        return rt.GameObject;
    }
}
