/*
 * Keeps the lobby's menu bar and its paged view in step. A menu or currency button marks the tab
 * and then scrolls the view, while a page change reported by the view comes back through
 * OnScrollCallBack and marks the tab from there. LobbySceneBuild creates the component and assigns
 * scrollView after Awake, and Start then hooks up the callback and opens the world page. The
 * component also shows or hides the shop's free box flag, at start and on its notification.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The lobby controller: pages, menu bar and the currency buttons.</summary>
public sealed class LobbyScene : Component
{
    /// <summary>
    /// Both are indexes into LobbySceneBuild.PageKeys and must change with its order.
    /// </summary>
    public const int ShopPage = 0;
    public const int WorldPage = 2;

    static readonly Vector2 SelectedSize = new(121f, 118f);
    static readonly Vector2 NormalSize = new(114f, 103f);

    /// <summary>The lobby of the current scene, or null outside the lobby.</summary>
    public static LobbyScene? Current { get; private set; }

    public Transform? mainMenu;
    /// <summary>
    /// Index 0 is the picture of an unselected tab, index 1 that of the selected one.
    /// </summary>
    public Sprite?[] mainMenuSprites = new Sprite?[2];
    public UIScrollView? scrollView;
    /// <summary>
    /// True until the first page callback, which is therefore silent; later ones play the page turn
    /// sound.
    /// </summary>
    public bool isInit = true;
    public GameObject? shopBoxVideoFlag;

    protected override void Awake() => Current = this;

    protected override void OnEnable() =>
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_ShopBoxVideoFlag, UpdateShopBoxVideoFlag);

    protected override void Start()
    {
        Log.Info("save folder: " + FilePath.Save_Path);
        AudioController.Instance.PlayMusic("Music_bgm", 0f, 0.25f, 1f);
        if (scrollView is not null)
        {
            // Set before PageTo, so that a callback from this first jump is not missed.
            scrollView.OnPageChanged = OnScrollCallBack;
            scrollView.PageTo(WorldPage, false);
        }
        UpdateShopBoxVideoFlag(null);
    }

    protected override void OnDestroy()
    {
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_ShopBoxVideoFlag, UpdateShopBoxVideoFlag);
        // If another lobby has already taken over Current, the old one must not clear it.
        if (Current == this) Current = null;
    }

    /// <summary>
    /// Expects the children of mainMenu in page order. The selected tab grows, shows its label and
    /// stops taking clicks, the others shrink and scale their label to 0; an index outside the
    /// range leaves them all unselected.
    /// </summary>
    public void SetMainMenu(int index)
    {
        if (mainMenu is null) return;
        for (int i = 0; i < mainMenu.Children.Count; i++)
        {
            var item = mainMenu.Children[i];
            bool selected = i == index;
            if (item.GameObject.GetComponent<Image>() is { } image) image.Sprite = mainMenuSprites.ElementAtOrDefault(selected ? 1 : 0);
            if (item.GameObject.GetComponent<Button>() is { } button) button.Interactable = !selected;
            if (item is RectTransform rt) rt.DoSize(selected ? SelectedSize : NormalSize, 0.25f).SetLink(item.GameObject);
            if (item.Find("Label") is { } label) label.DoScale(selected ? 1.5f : 0f, 0.25f).SetLink(label.GameObject);
        }
    }

    public void OnClickedMainMenu(int index)
    {
        SetMainMenu(index);
        scrollView?.PageTo(index, true);
    }

    public void OnScrollCallBack(int index)
    {
        SetMainMenu(index);
        if (isInit) isInit = false;
        else AudioController.Instance.PlaySound("Button_MainPageTurn");
    }

    public void OnClickedEnergyBtn()
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        UILayer.ShowBuyEnergyLayer();
    }

    public void OnClickedCoinBtn()
    {
        SetMainMenu(ShopPage);
        scrollView?.PageTo(ShopPage, true);
    }

    public void OnClickedGemBtn() => OnClickedCoinBtn();

    public void GotoWorld()
    {
        SetMainMenu(WorldPage);
        scrollView?.PageTo(WorldPage, true);
    }

    /// <summary>
    /// The data argument is ignored, so Start can pass null. With no free boxes left, or with time
    /// still to wait, the flag is hidden: 2 boxes and t = 30 hide it, 2 boxes and t = 0 show it.
    /// </summary>
    public void UpdateShopBoxVideoFlag(object? data)
    {
        if (shopBoxVideoFlag is null) return;
        var g = GameHelper.GetGlobalData();
        if (g.freeShopBoxTimes <= 0)
        {
            shopBoxVideoFlag.SetActive(false);
            return;
        }
        int t = ToolHelper.GetTimeDifference(g.freeBoxTime);
        if (t > 0)
        {
            shopBoxVideoFlag.SetActive(false);
            return;
        }
        shopBoxVideoFlag.SetActive(true);
        Invoke(() =>
        {
            if (shopBoxVideoFlag != null && ToolHelper.GetTimeDifference(GameHelper.GetGlobalData().freeBoxTime) <= 0)
                shopBoxVideoFlag.SetActive(true);
        }, t);
    }
}
