/*
 * Runs a paid draw that raises one talent by a level, then shows the result as a highlight hopping
 * over the tiles. OnClickedUpgradeBtn checks the limits, draws the talent, saves the level and the
 * payment, and only then sets isStart. Update moves the highlight with growing waits, and EndRoll
 * refreshes the winning tile once it stops. Child i of talentParent stands for talent i
 * throughout, so the order of the tiles must match the talent table. Taps on tiles come back
 * through OnTalentCallFunc, which fills the tip.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Talent;

/// <summary>The talent page: a paid roll whose highlight slows down and stops on a pre-drawn talent.</summary>
public sealed class TalentLayer : Component
{
    /// <summary>
    /// Waits between hops, in seconds: the first is 0.025 and each hop adds 0.01. The wait reaches
    /// StopSpeed after 23 hops (0.025 + 0.23 = 0.255), about 3.1 seconds in; with nine tiles the
    /// roll then needs at most eight more hops to land on the drawn talent.
    /// </summary>
    public const float StartSpeed = 0.025f;
    public const float SpeedStep = 0.01f;
    public const float StopSpeed = 0.25f;

    public LobbyScene? lobbyScene;
    public Transform? talentParent;
    public Text? upgradeCoinsText;
    public Transform? lightTransform;
    public TalentTips? talentTips;
    public GameObject? UpgradeBtn;

    public bool isStart;
    public float timeCount;
    public float addSpeed = StartSpeed;
    /// <summary>
    /// Index of the drawn talent, set at payment; itemCount is the tile the highlight is on now,
    /// and the roll ends when the two meet.
    /// </summary>
    public int rewardNumber;
    public int itemCount;

    /// <summary>Builds the page under <paramref name="parent"/>, stretched to fill it.</summary>
    public static GameObject BuildPage(Transform parent) => Game.Lobby.Talent.TalentPageBuilder.BuildPage(parent);

    protected override void Start()
    {
        lobbyScene ??= LobbyScene.Current;
        InitTalent();
        UpdateUpgradeCoins();
    }

    protected override void Update()
    {
        // The child count is the divisor below, so an empty parent must leave here.
        if (!isStart || talentParent is null || talentParent.ChildCount == 0) return;
        timeCount += Time.DeltaTime;
        if (timeCount < addSpeed) return;

        itemCount = (itemCount + 1) % talentParent.ChildCount;
        // Takes off the wait that has just run out, before it grows, so time left over from a long
        // frame counts towards the next hop.
        timeCount -= addSpeed;
        addSpeed += SpeedStep;
        ItemAnimation();

        // a talent without a tile could never be reached: the roll ends where it slows down, on no tile
        bool reachable = rewardNumber >= 0 && rewardNumber < talentParent.ChildCount;
        if (addSpeed >= StopSpeed && (itemCount == rewardNumber || !reachable)) EndRoll(reachable);
    }

    /// <summary>The level was granted with the payment; the end of the roll only shows it.</summary>
    void EndRoll(bool reachable)
    {
        isStart = false;
        addSpeed = StartSpeed;
        if (!reachable)
        {
            lightTransform?.GameObject.SetActive(false);
            if (talentParent is not null)
                for (int i = 0; i < talentParent.ChildCount; i++) talentParent.GetChild(i).LocalScale = System.Numerics.Vector3.One;
        }
        // The null key keeps the name and re-reads the level from the save; until this call the
        // tile still shows the level from before the roll.
        UpdateTalentItem(rewardNumber, null);
        SetUpgradeInteractable(true);
    }

    public void InitTalent()
    {
        if (talentParent is null) return;
        // A tile whose index has no row is skipped and stays as it was built: locked and without a
        // name.
        for (int i = 0; i < talentParent.ChildCount; i++)
            if (ConfigData.Instance.talentData.GetData(i) is { } row) UpdateTalentItem(i, row.NameKey);
    }

    public void UpdateTalentItem(int index, string? key)
    {
        // The range check also covers a drawn talent without a tile, which EndRoll passes in
        // unchecked.
        if (talentParent is null || index < 0 || index >= talentParent.ChildCount) return;
        var tile = talentParent.GetChild(index).GameObject.GetComponent<TalentItem>();
        if (tile is null) return;
        int level = SaveData.Instance.talentData.GetData(index).level;
        if (key is not null)
        {
            if (tile.nameText is not null) tile.nameText.GameObject.Name = key;
            tile.UpdateAttr(index, level, GameHelper.GetLanguage(key) ?? "");
        }
        else tile.UpdateAttr(index, level, null);
        tile.SetCallFunc(OnTalentCallFunc);
    }

    public void UpdateUpgradeCoins()
    {
        // Prices are looked up by the number of the coming roll: after 4 rolls the price is that
        // of roll 5. A price of 0 means there is nothing to offer and hides the button.
        int price = ConfigData.Instance.playerLevelData.GetTalentsCoins(GameHelper.GetGlobalData().talentTimes + 1);
        bool offer = price != 0 && GameHelper.IsHaveTalentUpgrade();
        UpgradeBtn?.SetActive(offer);
        if (offer && upgradeCoinsText is not null) upgradeCoinsText.Value = "X" + price;
    }

    public void OnClickedUpgradeBtn()
    {
        // one roll at a time: a second paid press would replace the drawn talent and lose a level
        if (isStart) return;
        AudioController.Instance.PlaySound("Button_Click_Small");
        if (!GameHelper.IsHaveTalentUpgrade()) return;

        var g = GameHelper.GetGlobalData();
        var pack = SaveData.Instance.packData;
        int level = GameHelper.GetPlayerGlobalLevel(pack.GetMoneyCount(PropID.PropID_Exp), GameHelper.InitPlayerGlobalExp());
        // The player's level caps the number of rolls: at level 3 with 2 rolls made one more is
        // allowed, and then the dialog offers the way to the world page until level 4.
        if (g.talentTimes >= level)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Talent_Tips") ?? "", () => (lobbyScene ?? LobbyScene.Current)?.GotoWorld(), null);
            return;
        }
        int price = ConfigData.Instance.playerLevelData.GetTalentsCoins(g.talentTimes + 1);
        // Having exactly the price is enough.
        if (pack.GetMoneyCount(PropID.PropID_Coins) < price)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Coins_Tips") ?? "", () => (lobbyScene ?? LobbyScene.Current)?.OnClickedCoinBtn(), null);
            return;
        }

        // the payment and what it buys are written in one go, so a process killed mid-roll loses
        // neither; the talent's file first, so a write that fails part way leaves the player ahead
        rewardNumber = GameHelper.GetRandomTalentIndexID();
        SaveData.Instance.talentData.AddLevel(rewardNumber);
        SaveData.Instance.talentData.Save();
        g.talentTimes += 1;
        SaveData.Instance.globalData.Save();
        pack.SetMoneyCount(PropID.PropID_Coins, -price, false);
        pack.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateCoins);
        // Must follow the increase of talentTimes, as it shows the price of the next roll, or
        // hides the button when none is left.
        UpdateUpgradeCoins();

        isStart = true;
        // The clock and the wait start afresh, but itemCount does not, so the highlight sets off
        // from the tile where it last stopped.
        timeCount = 0;
        addSpeed = StartSpeed;
        SetUpgradeInteractable(false);
    }

    void SetUpgradeInteractable(bool on)
    {
        if (UpgradeBtn?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    public void ItemAnimation()
    {
        if (talentParent is null) return;
        for (int i = 0; i < talentParent.ChildCount; i++)
            talentParent.GetChild(i).LocalScale = i == itemCount ? new System.Numerics.Vector3(1.1f) : System.Numerics.Vector3.One;
        if (lightTransform is not null && itemCount < talentParent.ChildCount)
        {
            // The highlight is not a child of the tiles' parent, so it takes over the tile's
            // Position rather than its local offset.
            lightTransform.Position = talentParent.GetChild(itemCount).Position;
            lightTransform.LocalScale = new System.Numerics.Vector3(1.1f);
            lightTransform.GameObject.SetActive(true);
        }
        AudioController.Instance.PlaySound("Tanle");
    }

    public void OnClickedBg() => talentTips?.Hide();

    public void OnTalentCallFunc(int index)
    {
        if (talentParent is null) return;
        for (int i = 0; i < talentParent.ChildCount; i++)
        {
            var tile = talentParent.GetChild(i).GameObject.GetComponent<TalentItem>();
            if (tile is null || tile.indexid != index) continue;
            // Without a table row there is no text to show, so the tap opens no tip.
            if (ConfigData.Instance.talentData.GetData(index) is not { } row) return;
            int level = SaveData.Instance.talentData.GetData(index).level;
            // Only the first attribute feeds the text; a talent with none shows 0. The cast below
            // cuts the fraction off, so 12.9 reads as 12.
            float value = row.Attr.Count > 0 && row.Attr[0] is { } a ? GameHelper.GetTalentAttrValue(a.AttrValue, a.AttrStep, level) : 0f;
            string text = Format(GameHelper.GetLanguage(row.NoticeKey ?? "") ?? "", ((long)value).ToString(CultureInfo.InvariantCulture));
            talentTips?.Show(tile.Transform.Position, text);
            return;
        }
    }

    /// <summary>Fills the placeholder; a text with a broken format shows as it stands.</summary>
    static string Format(string notice, string value)
    {
        // A stray brace or a placeholder such as {1} makes string.Format throw. The fallback still
        // fills {0}: "+{0} {" with 5 becomes "+5 {".
        try { return string.Format(CultureInfo.InvariantCulture, notice, value); }
        catch (FormatException) { return notice.Replace("{0}", value); }
    }
}
