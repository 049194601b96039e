/*
 * Builds the shop's interface in code and connects it to the components that do the work. Register
 * ties three template paths to their build methods, for the box dialog, its reward card and the
 * gem confirmation; BuildPage makes the page itself. On the page a single y value acts as a cursor
 * that starts near the top and grows more negative as sections, boxes, bundles and packs are
 * placed, and the scroll height is taken from it at the end. Prices and pack contents come from
 * LobbyTuning, but the bundle contents are written out here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Lobby;
using static Game.Foundation.DefineData;
using static Game.Lobby.LobbyWidgets;

namespace Game.Lobby.Shop;

/// <summary>The shop page, the box dialog with its reward card, and the gem-spending confirmation.</summary>
internal static class ShopPageBuilder
{
    /// <summary>
    /// Used to register the card and again to load it in BuildShopBox, so the two paths cannot
    /// drift apart.
    /// </summary>
    public const string BoxRewardPath = "LobbyPages/BoxRewardTile";

    public static void Register()
    {
        // BuildShopBox loads this template, so it has to be registered by the time a box dialog is
        // built.
        Resources.RegisterTemplate(BoxRewardPath, BuildRewardTile);
        Resources.RegisterTemplate("Layer/ShopBox", BuildShopBox);
        Resources.RegisterTemplate("Layer/PayTipsLayer", BuildPayTips);
        ShopProducts.Register();
    }

    public static GameObject BuildPage(Transform parent)
    {
        var root = Fill("ShopLayer", parent);
        var layer = root.GameObject.AddComponent<ShopLayer>();

        // the page scrolls between the lobby bar and the menu
        var content = ScrollList("Scroll", root, Vector2.Zero, Vector2.Zero, stretch: true);
        // A provisional height; the last step of this method replaces it with the measured one.
        content.SizeDelta = new Vector2(720, 1700);

        // Next free position, counted downwards from the top: helpers taking it by ref lower it by
        // their own height plus a gap.
        float y = -10;
        Section(content, "Shop_Title", ref y);
        BuildBoxes(content, layer, ref y);
        Section(content, "Shop_StarterGift", ref y);
        // These items are only the picture of the bundle. ShopLayer.OnPaySucceedCallFunc grants
        // 300 gems, 30000 coins and a blue PropID_Arm1 on its own, so both places must agree.
        Bundle(content, ref y, layer.OnClickedNewPackageBtn, LobbyArt.Green,
            new[] { (PropID.PropID_Gems, "300"), (PropID.PropID_Coins, "30000"), (PropID.PropID_Arm1, "") }, EquipmentGrade.Grade_Level_Blue);
        Section(content, "Shop_KingEquipment", ref y);
        // The same holds here: the four violet pieces are repeated in ShopLayer's grant for
        // supremePackageid.
        Bundle(content, ref y, layer.OnClikcedSupremePackageBtn, UiKit.Hex("#8A3FD1"),
            new[] { (PropID.PropID_Arm1, ""), (PropID.PropID_Clothe1, ""), (PropID.PropID_Ring11, ""), (PropID.PropID_Ring21, "") }, EquipmentGrade.Grade_Level_Violet);
        Section(content, "Shop_Coins", ref y);
        // The packs of a row share one y, which is why it is passed by value and lowered once
        // after the loop: 250 for the card and 20 for the gap.
        for (int i = 0; i < LobbyTuning.CoinPacks.Length; i++) CoinPack(content, i, y);
        y -= 270;
        Section(content, "Shop_Gems", ref y);
        for (int i = 0; i < LobbyTuning.GemPacks.Length; i++) GemPack(content, i, y);
        y -= 270;
        // Turns the cursor into a height with 20 to spare: five sections, the boxes, two bundles
        // and two pack rows bring y to -1698, so the content becomes 1718 high.
        content.SizeDelta = new Vector2(720, -y + 20);
        return root.GameObject;
    }

    /// <summary>
    /// Draws a heading band and moves y down by 76, which is its height of 60 and a gap of 16. The
    /// key is both the text key and part of the object's name.
    /// </summary>
    static void Section(Transform parent, string key, ref float y)
    {
        var band = Img("Section_" + key, parent, new Vector2(0, y - 30), new Vector2(460, 60), "LobbyPages/ButtonBlue", Top, sliced: true);
        band.RaycastTarget = false;
        Title(key, band.Transform, 32, new Vector2(0, 3), new Vector2(440, 56));
        y -= 76;
    }

    static void BuildBoxes(Transform parent, ShopLayer layer, ref float y)
    {
        // silver: free now and then, else gems
        var silver = Panel("SilverBox", parent, new Vector2(-172, y - 170), new Vector2(330, 340), Top);
        var silverBtn = silver.GameObject.AddComponent<Button>();
        silverBtn.PressScale = 0.97f;
        // The whole card is the button; ShopLayer decides on each click whether it means a video
        // or a gem purchase.
        silverBtn.OnClick.AddListener(layer.ClickedSilverBoxBtn);
        Key("Shop_SilverBox", silver.Transform, 30, new Vector2(0, -36), new Vector2(300, 44), TextAnchor.MiddleCenter, null, false, Top);
        var silverPic = Deco("Box", silver.Transform, new Vector2(0, 22), new Vector2(240, 260), "LobbyPages/Box0");
        silverPic.Transform.LocalScale = new Vector3(0.7f);

        // FreeBox sits on the card and switches the three parts made below: the free label, the
        // gem price and the countdown.
        var free = silver.GameObject.AddComponent<FreeBox>();
        // Takes the same place as FreeGems below. UpdateFreeText shows exactly one of the two, so
        // they do not cover each other.
        var tips = Deco("FreeTips", silver.Transform, new Vector2(0, 53), new Vector2(250, 66), "LobbyPages/ButtonGreen", new Vector2(0.5f, 0));
        tips.Type = ImageType.Sliced;
        Key("Free", tips.Transform, 30, new Vector2(-40, 3), new Vector2(130, 60), TextAnchor.MiddleCenter, Color.White, true);
        // Sample text until FreeBox writes the real count, which it does only while a box is free.
        free.shopBoxFreeTimes = Label("Times", tips.Transform, "(5/5)", 26, new Vector2(62, 3), new Vector2(100, 60), TextAnchor.MiddleCenter, Color.White, true);
        free.FreeTips = tips.GameObject;

        var gems = Deco("FreeGems", silver.Transform, new Vector2(0, 53), new Vector2(250, 66), "LobbyPages/ButtonOrange", new Vector2(0.5f, 0));
        gems.Type = ImageType.Sliced;
        PriceLabel(gems.Transform, PropID.PropID_Gems, LobbyTuning.SilverBoxGems.ToString());
        free.FreeGems = gems.GameObject;

        // Placed above the price because both are visible during the cool-down.
        var time = Img("FreeTime", silver.Transform, new Vector2(0, 107), new Vector2(288, 32), "LobbyPages/ButtonGray", new Vector2(0.5f, 0), sliced: true);
        time.Color = LobbyArt.Brown;
        // Lets taps on the strip reach the card's button.
        time.RaycastTarget = false;
        var next = Key("Shop_NextFree", time.Transform, 17, new Vector2(-52, 1), new Vector2(170, 30), TextAnchor.MiddleRight, Color.White);
        next.Wrap = false;
        free.timeText = Label("Time", time.Transform, "00:05:00", 19, new Vector2(88, 1), new Vector2(96, 30), TextAnchor.MiddleLeft, LobbyArt.Gold);
        free.FreeTime = time.GameObject;
        // Without this link ClickedSilverBoxBtn would treat each click as a purchase with gems.
        layer.freeBox = free;

        // gold: gems only
        var gold = Panel("GoldBox", parent, new Vector2(172, y - 170), new Vector2(330, 340), Top);
        var goldBtn = gold.GameObject.AddComponent<Button>();
        goldBtn.PressScale = 0.97f;
        goldBtn.OnClick.AddListener(layer.ClickedGoldBoxBtn);
        Key("Shop_GoldBox", gold.Transform, 30, new Vector2(0, -36), new Vector2(300, 44), TextAnchor.MiddleCenter, null, false, Top);
        // Box3 is the closed gold box, just as Box0 is the silver one: the pictures come in threes
        // per type, as ShopBox expects.
        Deco("Box", gold.Transform, new Vector2(0, 22), new Vector2(240, 260), "LobbyPages/Box3").Transform.LocalScale = new Vector3(0.7f);
        var goldPrice = Deco("Price", gold.Transform, new Vector2(0, 53), new Vector2(250, 66), "LobbyPages/ButtonOrange", new Vector2(0.5f, 0));
        goldPrice.Type = ImageType.Sliced;
        PriceLabel(goldPrice.Transform, PropID.PropID_Gems, LobbyTuning.GoldBoxGems.ToString());
        y -= 356;
    }

    static void PriceLabel(Transform parent, PropID currency, string text)
    {
        // The enum member's name is the picture's name, so renaming a PropID also changes which
        // picture is looked up.
        Deco("Icon", parent, new Vector2(-50, 2), new Vector2(100, 100), "Collection/" + currency).Transform.LocalScale = new Vector3(0.42f);
        Label("Price", parent, text, 30, new Vector2(22, 3), new Vector2(130, 60), TextAnchor.MiddleCenter, Color.White, true);
    }

    /// <summary>
    /// Draws one bundle card with its items in a row and a buy button at the right edge, then
    /// lowers y by 206, the card's 190 and a gap of 16. It knows nothing of the grant; buy only
    /// starts the payment.
    /// </summary>
    static void Bundle(Transform parent, ref float y, Action buy, Color tint, (PropID id, string count)[] items, EquipmentGrade grade)
    {
        var card = Panel("Bundle", parent, new Vector2(0, y - 95), new Vector2(690, 190), Top);
        var ribbon = Deco("Ribbon", card.Transform, new Vector2(22, 0), new Vector2(14, 140), "LobbyPages/ButtonGray", new Vector2(0, 0.5f));
        ribbon.Color = tint;
        for (int i = 0; i < items.Length; i++)
        {
            var (id, count) = items[i];
            // Relies on the order of PropID: values from PropID_Arm1 upwards count as equipment
            // and get the bundle's grade as frame, while currencies below it get the golden frame.
            bool piece = id >= PropID.PropID_Arm1;
            // Frames step by 108, so four items stand at x -248, -140, -32 and 76, clear of the
            // button on the right.
            var frame = Deco("Item" + i, card.Transform, new Vector2(-248 + i * 108, 8), new Vector2(120, 120),
                "Collection/" + (piece ? grade : EquipmentGrade.Grade_Level_Golden));
            frame.Transform.LocalScale = new Vector3(0.8f);
            Deco("Icon", frame.Transform, new Vector2(0, 4), new Vector2(100, 100), "Collection/" + id);
            // An empty count means a single piece, which gets no number.
            if (count.Length > 0)
                Label("Count", frame.Transform, count, 26, new Vector2(0, -48), new Vector2(120, 30), TextAnchor.MiddleCenter, Color.White, true);
        }
        TextBtn("BuyBtn", card.Transform, new Vector2(-100, 0), new Vector2(160, 80), "LobbyPages/ButtonGreen", "Shop_Buy", 32, buy, new Vector2(1, 0.5f));
        y -= 206;
    }

    static void CoinPack(Transform parent, int i, float y)
    {
        var (gems, coins) = LobbyTuning.CoinPacks[i];
        // The x values run -228, 0, 228, so three 216 wide cards with gaps of 12 fit the 720 wide
        // page; a fourth would start beyond its edge.
        var card = Panel("CoinPack" + i, parent, new Vector2(-228 + i * 228, y - 125), new Vector2(216, 250), Top);
        var item = card.GameObject.AddComponent<ShopCoinItem>();
        // The component charges and grants from these two fields; the labels below only show them.
        item.price = gems;
        item.count = coins;
        var pile = Deco("Coins", card.Transform, new Vector2(0, 40), new Vector2(100, 100), "Collection/" + PropID.PropID_Coins);
        // Later packs get a bigger pile: scales 0.9, 1.05 and 1.2 for the first three.
        pile.Transform.LocalScale = new Vector3(0.9f + 0.15f * i);
        item.countText = Label("Count", card.Transform, coins.ToString(), 30, new Vector2(0, -36), new Vector2(200, 40), TextAnchor.MiddleCenter, UiKit.Hex("#B7791F"), false);
        var buy = Btn("BuyBtn", card.Transform, new Vector2(0, 44), new Vector2(180, 64), "LobbyPages/ButtonOrange", item.OnClickedItem, new Vector2(0.5f, 0));
        Deco("Icon", buy.Transform, new Vector2(-44, 2), new Vector2(100, 100), "Collection/" + PropID.PropID_Gems).Transform.LocalScale = new Vector3(0.38f);
        item.priceText = Label("Price", buy.Transform, gems.ToString(), 28, new Vector2(20, 3), new Vector2(110, 56), TextAnchor.MiddleCenter, Color.White, true);
    }

    static void GemPack(Transform parent, int i, float y)
    {
        var (id, price, gems) = LobbyTuning.GemPacks[i];
        var card = Panel("GemPack" + i, parent, new Vector2(-228 + i * 228, y - 125), new Vector2(216, 250), Top);
        var item = card.GameObject.AddComponent<ShopGemItem>();
        // The id sent to the store and later compared with the success event, so it must differ
        // between packs or one purchase would be granted by several.
        item.codeID = id;
        item.price = price;
        item.count = gems;
        var pile = Deco("Gems", card.Transform, new Vector2(0, 40), new Vector2(100, 100), "Collection/" + PropID.PropID_Gems);
        pile.Transform.LocalScale = new Vector3(0.9f + 0.15f * i);
        item.countText = Label("Count", card.Transform, gems.ToString(), 30, new Vector2(0, -36), new Vector2(200, 40), TextAnchor.MiddleCenter, LobbyArt.Blue, false);
        var buy = Btn("BuyBtn", card.Transform, new Vector2(0, 44), new Vector2(180, 64), "LobbyPages/ButtonGreen", item.OnClickedItem, new Vector2(0.5f, 0));
        item.priceText = Label("Price", buy.Transform, price, 28, new Vector2(0, 3), new Vector2(170, 56), TextAnchor.MiddleCenter, Color.White, true);
    }

    static GameObject BuildRewardTile()
    {
        // The template has no parent here; ShopBox gives each copy one when it instantiates it
        // under the reward shelf.
        var frame = Img("BoxRewardTile", null!, Vector2.Zero, new Vector2(120, 120), "Collection/" + EquipmentGrade.Grade_Level_Golden);
        frame.RaycastTarget = false;
        // Has to be RewardItem, because ShopBox.ShowReward looks for that component on each copy
        // to fill in the icon and count.
        var tile = frame.GameObject.AddComponent<Game.RunScreens.RewardItem>();
        tile.gradeImg = frame;
        tile.iconImg = Deco("Icon", frame.Transform, new Vector2(0, 6), new Vector2(100, 100));
        tile.countText = Label("Count", frame.Transform, "", 24, new Vector2(0, -46), new Vector2(120, 30), TextAnchor.MiddleCenter, Color.White, true);
        return frame.GameObject;
    }

    static GameObject BuildShopBox()
    {
        var root = Fill("ShopBox", null!);
        var box = root.GameObject.AddComponent<ShopBox>();
        // Start reads this to set the timer, and 0 would leave the box waiting for a tap.
        box.autoOpen = LobbyTuning.ShopBoxAutoOpenSeconds;
        Dim(root);
        // what shows once the box is open: the glow and the shelf the rewards land on
        var opened = Rect("Light", root, Vector2.Zero, new Vector2(720, 1280));
        Deco("Glow", opened, new Vector2(0, 160), new Vector2(560, 560), "LobbyPages/Light");
        Panel("RewardBack", opened, new Vector2(0, -250), new Vector2(640, 220)).RaycastTarget = false;
        // The glow and the shelf's back hang under one object, so ShopBox hides both in Start and
        // shows both in ShowLight with one call.
        box.light = opened.GameObject;
        var pic = Img("Box", root, new Vector2(0, 140), new Vector2(240, 260));
        pic.Transform.LocalScale = new Vector3(1.5f);
        var tap = pic.GameObject.AddComponent<Button>();
        tap.ColorTint = false;
        // A tap opens the box ahead of the timer; ShowLight ignores whichever of the two comes
        // second.
        tap.OnClick.AddListener(box.ShowLight);
        box.boxImg = pic;
        var sprites = new Sprite?[6];
        // The order matters: ShopBox starts at boxType * 3 and steps through the next two for the
        // lid.
        for (int i = 0; i < 6; i++) sprites[i] = Resources.Load<Sprite>("LobbyPages/Box" + i);
        box.boxSprites = sprites;

        // Laid out at y -350, which is 100 below RewardBack's centre at -250; ShowReward moves it
        // up by that 100, so the cards come to rest on the shelf.
        var rewards = Rect("Rewards", root, new Vector2(0, -350), new Vector2(600, 200));
        var grid = GridLayout.AddTo(rewards.GameObject, new Vector2(120, 120), new Vector2(20, 16), 4);
        grid.centerRows = true;
        grid.minHeight = 200;
        grid.padding = 40;
        box.rewardTransform = rewards;
        // Kept as a template and copied once per reward by ShowReward.
        box.boxItemTemplate = Resources.Load<GameObject>(BoxRewardPath);

        // The button's object is handed over so that ShopBox can hide it until the box is open.
        box.closeButton = TextBtn("CloseBtn", root, new Vector2(0, -500), new Vector2(260, 90), "LobbyPages/ButtonGreen", "Tips_OK", 36, box.OnClickedCloseBtn).GameObject;
        return root.GameObject;
    }

    static GameObject BuildPayTips()
    {
        var root = Fill("PayTipsLayer", null!);
        var layer = root.GameObject.AddComponent<PayTipsLayer>();
        Dim(root);
        var panel = Panel("Panel", root, Vector2.Zero, new Vector2(540, 380));
        var header = Img("Header", panel.Transform, new Vector2(0, -51), new Vector2(360, 64), "LobbyPages/ButtonBlue", Top, sliced: true);
        header.RaycastTarget = false;
        Title("Shop_Buy", header.Transform, 32, new Vector2(0, 3), new Vector2(340, 60));
        // The cross and the cancel button only destroy the dialog, so payCallFunc is not called
        // and nothing is spent.
        Btn("CloseBtn", panel.Transform, new Vector2(-10, -10), new Vector2(64, 64), "LobbyPages/Close", layer.OnClickedCloseBtn, new Vector2(1, 1));
        Deco("Gem", panel.Transform, new Vector2(-50, 10), new Vector2(100, 100), "Collection/" + PropID.PropID_Gems).Transform.LocalScale = new Vector3(0.7f);
        // The 0 stands until PayTipsLayer.Show writes the price in gems.
        layer.countText = Label("Count", panel.Transform, "0", 44, new Vector2(100, 10), new Vector2(180, 60), TextAnchor.MiddleLeft);
        TextBtn("CancelBtn", panel.Transform, new Vector2(-120, 70), new Vector2(200, 80), "LobbyPages/ButtonGray", "Tips_Cancel", 30, layer.OnClickedCloseBtn, new Vector2(0.5f, 0));
        // The one button that runs the purchase callback; OnClickedPayBtn closes the dialog
        // afterwards.
        TextBtn("PayBtn", panel.Transform, new Vector2(120, 70), new Vector2(200, 80), "LobbyPages/ButtonGreen", "Tips_OK", 30, layer.OnClickedPayBtn, new Vector2(0.5f, 0));
        return root.GameObject;
    }
}
