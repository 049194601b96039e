/*
 * Builds the widget trees of the equipment page, its tiles and the item dialog in code. Register
 * ties each template builder to a resource path, and BuildPage and BuildCollectionLayer load the
 * tile templates back through those paths, so Register has to run first. Each builder adds the
 * component that owns the tree, creates the widgets, stores them in its fields and binds buttons
 * to its handlers. No saved data is read here: texts and icons start blank or with defaults until
 * the components fill them. Positions are offsets from an anchor, with negative y pointing down.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using static Game.Foundation.DefineData;
using static Game.Lobby.LobbyWidgets;

namespace Game.Lobby.Equipment;

/// <summary>The equipment page, its tiles and the item dialog.</summary>
internal static class EquipmentPageBuilder
{
    /// <summary>
    /// These paths are used both to register and to load the templates, so the two sides cannot
    /// drift apart.
    /// </summary>
    public const string CollectionItemPath = "LobbyPages/CollectionItem";
    public const string MaterialItemPath = "LobbyPages/MaterialItem";
    public const string AttrItemPath = "LobbyPages/EquipmentAttrItem";

    /// <summary>
    /// Two columns at x -255 and 255 flank the character. The rows are 135 apart and the frames 128
    /// high, which leaves 7 between them.
    /// </summary>
    static readonly (EquipmentType type, Vector2 pos)[] SlotPlaces =
    {
        (EquipmentType.Type_Arms, new(-255, 135)), (EquipmentType.Type_Clothes, new(-255, 0)), (EquipmentType.Type_Pets1, new(-255, -135)),
        (EquipmentType.Type_Ring1, new(255, 135)), (EquipmentType.Type_Ring2, new(255, 0)), (EquipmentType.Type_Pets2, new(255, -135)),
    };

    /// <summary>
    /// Indexed by the numeric value of EquipmentType, not by position in SlotPlaces: value 0 takes
    /// the Arm1 picture and value 4 the Pets11 one. A new slot type needs an entry at its own
    /// value, or the lookup in BuildPage runs out of range.
    /// </summary>
    static readonly PropID[] SlotHints =
    {
        PropID.PropID_Arm1, PropID.PropID_Clothe1, PropID.PropID_Ring11, PropID.PropID_Ring21, PropID.PropID_Pets11, PropID.PropID_Pets21,
    };

    public static void Register()
    {
        Resources.RegisterTemplate(CollectionItemPath, BuildCollectionItem);
        Resources.RegisterTemplate(MaterialItemPath, BuildMaterialItem);
        Resources.RegisterTemplate(AttrItemPath, BuildAttrItem);
        // UILayer opens the item dialog by this same path, so the two strings must stay equal.
        Resources.RegisterTemplate("Layer/CollectionLayer", BuildCollectionLayer);
    }

    static GameObject BuildCollectionItem()
    {
        // A template's root has no parent; the parent is given when a copy is instantiated.
        var frame = Img("CollectionItem", null!, Vector2.Zero, new Vector2(120, 120));
        var item = frame.GameObject.AddComponent<CollectionItem>();
        item.iconImg = Deco("Icon", frame.Transform, new Vector2(0, 4), new Vector2(100, 100));
        var badge = Deco("LevelBack", frame.Transform, new Vector2(-30, 16), new Vector2(56, 30), "LobbyPages/PanelDark", new Vector2(1, 0));
        badge.Type = ImageType.Sliced;
        item.levelText = Label("Level", badge.Transform, "1", 20, new Vector2(0, 1), new Vector2(56, 30), TextAnchor.MiddleCenter, Color.White, true);
        // The number takes no pointer hits, leaving taps to the button on the frame.
        item.levelText.RaycastTarget = false;
        var button = frame.GameObject.AddComponent<Button>();
        button.PressScale = 0.94f;
        button.OnClick.AddListener(item.OnClicked);
        return frame.GameObject;
    }

    static GameObject BuildMaterialItem()
    {
        var back = Img("MaterialItem", null!, Vector2.Zero, new Vector2(112, 92), "LobbyPages/Slot", sliced: true);
        var item = back.GameObject.AddComponent<MaterialItem>();
        var holder = Rect("IconHolder", back.Transform, new Vector2(-20, 4), new Vector2(100, 100));
        // The icon is laid out at 100 and drawn at 66, which fits the tile's height of 92.
        holder.LocalScale = new Vector3(0.66f);
        item.iconImg = Deco("Icon", holder, Vector2.Zero, new Vector2(100, 100));
        item.countText = Label("Count", back.Transform, "X0", 24, new Vector2(16, -22), new Vector2(70, 30), TextAnchor.MiddleRight, Color.White, true);
        return back.GameObject;
    }

    static GameObject BuildAttrItem()
    {
        var row = Img("EquipmentAttrItem", null!, Vector2.Zero, new Vector2(520, 44), "LobbyPages/PanelDark", sliced: true);
        row.RaycastTarget = false;
        var item = row.GameObject.AddComponent<EquipmentAttrItem>();
        item.NameText = Label("Name", row.Transform, "", 24, new Vector2(-120, 0), new Vector2(250, 40), TextAnchor.MiddleLeft);
        item.ValueText = Label("Value", row.Transform, "", 26, new Vector2(70, 0), new Vector2(130, 40), TextAnchor.MiddleRight, UiKit.Hex("#2E7D32"));
        // a long percentage must shrink, never break onto a second line
        item.ValueText.Wrap = false;
        item.ValueText.BestFit = true;
        item.ValueText.MaxFontSize = 26;
        item.ValueText.MinFontSize = 18;
        item.StepText = Label("Step", row.Transform, "", 22, new Vector2(200, 0), new Vector2(120, 40), TextAnchor.MiddleLeft);
        return row.GameObject;
    }

    public static GameObject BuildPage(Transform parent)
    {
        var root = Fill("EquipmentLayer", parent);
        // The layer is added before the widgets because the buttons below bind to its methods.
        var layer = root.GameObject.AddComponent<EquipmentLayer>();
        // Without this template EquipmentLayer creates no tiles, so the paths must be registered
        // by now.
        layer.equipmentTemplate = Resources.Load<GameObject>(CollectionItemPath);
        layer.materialTemplate = Resources.Load<GameObject>(MaterialItemPath);

        // the character with the six slots around it
        var stage = Panel("Stage", root, new Vector2(0, -225), new Vector2(690, 430), Top);
        // the floor and its totals band sit clear of the stage's rim
        Img("Floor", stage.Transform, new Vector2(0, -10), new Vector2(330, 370), "LobbyPages/PanelDark", sliced: true).RaycastTarget = false;
        var light = Deco("Glow", stage.Transform, new Vector2(0, 10), new Vector2(300, 300), "LobbyPages/Light");
        light.Color = new Color(1, 1, 1, 0.5f);
        var portrait = root.GameObject.AddComponent<EquipmentPortrait>();
        // Starts with the same picture that the portrait falls back to when no outfit is worn.
        portrait.body = Deco("Body", stage.Transform, new Vector2(0, 20), new Vector2(220, 320), "Portrait/Ninja0");
        // The weapon is a child of the body and moves with it, while the pets stand on the stage
        // by themselves.
        portrait.arm = Deco("Arm", portrait.body.Transform, new Vector2(92, -20), new Vector2(100, 100));
        portrait.pets1 = Deco("Pet1", stage.Transform, new Vector2(-140, -95), new Vector2(100, 100));
        portrait.pets1.Transform.LocalScale = new Vector3(0.8f);
        portrait.pets2 = Deco("Pet2", stage.Transform, new Vector2(140, -95), new Vector2(100, 100));
        portrait.pets2.Transform.LocalScale = new Vector3(0.8f);
        layer.portrait = portrait;

        // model holders: the character's models when the lobby has a 3D view for them
        var models = new GameObject("Models", root, false);
        // The inactive root hides all that is loaded into the holders below. The holders still
        // exist, so EquipmentLayer loads and clears models as usual while the portrait is what the
        // player sees.
        models.SetActive(false);
        layer.changeClothe = new GameObject("Role", models.Transform).AddComponent<Game.Player.ChangeClothe>();
        layer.changeClothe.clothesParent = new GameObject("Clothes", layer.changeClothe.Transform).Transform;
        layer.armParent = new GameObject("Arm", models.Transform).Transform;
        layer.pets1Parent = new GameObject("Pets1", models.Transform).Transform;
        layer.pets2Parent = new GameObject("Pets2", models.Transform).Transform;

        var slots = new List<EquipmentItem>();
        foreach (var (type, pos) in SlotPlaces)
        {
            var back = Img("Slot_" + type, stage.Transform, pos, new Vector2(128, 128), "LobbyPages/Slot", sliced: true);
            back.RaycastTarget = false;
            // The faint picture tells which kind belongs in the slot. It is created before the
            // holder, so a worn tile is drawn over it.
            var hint = Deco("Hint", back.Transform, Vector2.Zero, new Vector2(100, 100), "Collection/" + SlotHints[(int)type]);
            hint.Color = new Color(0.35f, 0.25f, 0.15f, 0.25f);
            var slot = back.GameObject.AddComponent<EquipmentItem>();
            // EquipmentLayer finds the slot by this type, so each type should appear once in
            // SlotPlaces.
            slot.type = type;
            // The tile gets a holder of its own, apart from the hint, because EquipmentLayer takes
            // the holder's first child to be the tile and clears all its children when the slot
            // empties.
            slot.itemParent = Rect("Holder", back.Transform, Vector2.Zero, new Vector2(120, 120));
            slots.Add(slot);
        }
        layer.equipmentItems = slots.ToArray();

        // attack and health under the character
        var totals = Img("Totals", stage.Transform, new Vector2(0, 47), new Vector2(330, 50), "LobbyPages/PanelDark", new Vector2(0.5f, 0), sliced: true);
        totals.RaycastTarget = false;
        // Drawn at 42 of its 100 units, so that it fits the band's height of 50.
        Deco("AttackIcon", totals.Transform, new Vector2(-140, 0), new Vector2(100, 100), "LobbyPages/Talent0").Transform.LocalScale = new Vector3(0.42f);
        layer.attackText = Label("Attack", totals.Transform, "0", 28, new Vector2(-68, 0), new Vector2(110, 44), TextAnchor.MiddleLeft, Color.White, true);
        Deco("BloodIcon", totals.Transform, new Vector2(20, 0), new Vector2(100, 100), "LobbyPages/Talent1").Transform.LocalScale = new Vector3(0.42f);
        layer.bloodText = Label("Blood", totals.Transform, "0", 28, new Vector2(92, 0), new Vector2(110, 44), TextAnchor.MiddleLeft, Color.White, true);

        // ordering toggle and fuse
        var slotBtn = Btn("SlotBtn", root, new Vector2(-200, -480), new Vector2(240, 66), "LobbyPages/ButtonBlue", layer.OnClickedSlotBtn, Top);
        // The caption stays blank until UpdateSlot writes it. The object's name is the text key of
        // the first ordering, and UpdateSlot changes it along with the caption.
        layer.slotText = Label("Collection_Slot_1", slotBtn.Transform, "", 28, new Vector2(0, 3), new Vector2(240, 60), TextAnchor.MiddleCenter, Color.White, true);
        layer.slotText.GameObject.AddComponent<Game.Config.Language>();
        TextBtn("FuseBtn", root, new Vector2(200, -480), new Vector2(240, 66), "LobbyPages/ButtonOrange", "Fuse_Title", 30, layer.OnClickedFuseBtn, Top);

        // scrolls owned
        var materials = Rect("Materials", root, new Vector2(0, -570), new Vector2(690, 96), Top);
        // Five tiles of 112 with four gaps of 10 take 600 of the 690 available. One row of 92 plus
        // the padding of 2 above and below gives 96, the height of the strip.
        var materialGrid = GridLayout.AddTo(materials.GameObject, new Vector2(112, 92), new Vector2(10, 10), 5);
        materialGrid.padding = 2;
        // A short row sits in the middle, so hidden scrolls leave no lopsided gap.
        materialGrid.centerRows = true;
        layer.materialParent = materials;

        // the collection
        var listBack = Panel("CollectionBack", root, new Vector2(0, -805), new Vector2(690, 360), Top, "LobbyPages/PanelDark");
        listBack.RaycastTarget = false;
        // The list lives in the scrolling content, not in the back panel, so the grid is added to
        // that content.
        var content = ScrollList("Collection", listBack.Transform, Vector2.Zero, new Vector2(670, 344));
        var grid = content.GameObject.AddComponent<CollectionGrid>();
        grid.cellSize = new Vector2(120, 120);
        grid.spacing = new Vector2(12, 12);
        // Five tiles of 120 with four gaps of 12 take 648, and with 10 of padding on each side 668
        // of the 670 wide view. A wider cell or gap needs fewer columns.
        grid.columns = 5;
        grid.padding = 10;
        // Equals the height of the view, so a short list still fills it.
        grid.minHeight = 344;
        // The tiles' parent must be this very content: OnUpgradeCallFunc compares a tile's parent
        // with it to tell list tiles from slot tiles.
        layer.equipmentParent = content;
        layer.collectionGrid = grid;
        return root.GameObject;
    }

    static GameObject BuildCollectionLayer()
    {
        var root = Fill("CollectionLayer", null!);
        var layer = root.GameObject.AddComponent<CollectionLayer>();
        // Comes before the panel so that the panel is drawn on top.
        Dim(root);
        var panel = Panel("Panel", root, new Vector2(0, 20), new Vector2(620, 790));
        var header = Img("Header", panel.Transform, new Vector2(0, -55), new Vector2(560, 72), "LobbyPages/ButtonBlue", Top, sliced: true);
        header.RaycastTarget = false;
        layer.nameText = Label("Name", header.Transform, "", 36, new Vector2(0, 3), new Vector2(540, 64), TextAnchor.MiddleCenter, Color.White, true);
        Btn("CloseBtn", panel.Transform, new Vector2(-10, -10), new Vector2(64, 64), "LobbyPages/Close", layer.OnClickedCloseBtn, new Vector2(1, 1)).Transform.LocalScale = Vector3.One;

        var frameHolder = Rect("FrameHolder", panel.Transform, new Vector2(-190, -190), new Vector2(120, 120), Top);
        // Scaling the holder enlarges the grade frame and the icon together, from 120 to 156 for
        // the frame, and keeps them aligned.
        frameHolder.LocalScale = new Vector3(1.3f);
        // The enum member's name completes the path, here "Collection/Grade_Level_White"; renaming
        // a grade would break the lookup.
        layer.gradeImg = Deco("Grade", frameHolder, Vector2.Zero, new Vector2(120, 120), "Collection/" + EquipmentGrade.Grade_Level_White);
        layer.iconImg = Deco("Icon", frameHolder, new Vector2(0, 4), new Vector2(100, 100));

        var gradeBack = Img("GradeBack", panel.Transform, new Vector2(70, -140), new Vector2(320, 52), "LobbyPages/ButtonGray", Top, sliced: true);
        gradeBack.Color = LobbyArt.Brown;
        gradeBack.RaycastTarget = false;
        layer.gradeText = Label("GradeText", gradeBack.Transform, "", 34, new Vector2(0, 2), new Vector2(300, 50), TextAnchor.MiddleCenter, Color.White, true);
        Key("Collection_Level", panel.Transform, 26, new Vector2(0, -210), new Vector2(120, 40), TextAnchor.MiddleLeft, null, false, Top);
        layer.levelText = Label("LevelText", panel.Transform, "1/30", 30, new Vector2(140, -210), new Vector2(180, 40), TextAnchor.MiddleLeft, null, false, Top);
        layer.noticeText = Label("Notice", panel.Transform, "", 24, new Vector2(0, -315), new Vector2(540, 80), TextAnchor.MiddleCenter, UiKit.Hex("#7A5A3A"), false, Top);

        var attrs = Rect("Attrs", panel.Transform, new Vector2(0, -370), new Vector2(540, 150), Top);
        // With the pivot at the top, the position set next places the upper edge at -370 and the
        // rows run down from there. Three rows of 44 with two gaps of 8 take 148 of the 150.
        attrs.Pivot = Top;
        attrs.AnchoredPosition = new Vector2(0, -370);
        GridLayout.AddTo(attrs.GameObject, new Vector2(520, 44), new Vector2(0, 8), 1);
        layer.collectionAttrItemParent = attrs;
        // Like the page's tiles, this template must be registered before the dialog is built.
        layer.collectionAttrItemTemplate = Resources.Load<GameObject>(AttrItemPath);

        // what the next upgrade takes
        var need = Img("Need", panel.Transform, new Vector2(0, 190), new Vector2(540, 76), "LobbyPages/PanelDark", new Vector2(0.5f, 0), sliced: true);
        need.RaycastTarget = false;
        var matHolder = Rect("MaterialHolder", need.Transform, new Vector2(-230, 0), new Vector2(100, 100));
        // The icon's 100 units are drawn at 60 to fit the strip's height of 76.
        matHolder.LocalScale = new Vector3(0.6f);
        layer.materialIcon = Deco("MaterialIcon", matHolder, Vector2.Zero, new Vector2(100, 100));
        layer.scrollText = Label("ScrollText", need.Transform, "", 24, new Vector2(-40, 0), new Vector2(260, 50), TextAnchor.MiddleLeft);
        var pill = Img("CountBack", need.Transform, new Vector2(180, 0), new Vector2(140, 50), "LobbyPages/ButtonGray", sliced: true);
        pill.Color = LobbyArt.Brown;
        pill.RaycastTarget = false;
        layer.scrollCountText = Label("ScrollCount", pill.Transform, "0/1", 26, new Vector2(0, 3), new Vector2(140, 46), TextAnchor.MiddleCenter, Color.White, true);

        // The two buttons are 240 wide and centred at -140 and 140, which leaves 40 between them.
        var equipBtn = Btn("EquipBtn", panel.Transform, new Vector2(-140, 85), new Vector2(240, 96), "LobbyPages/ButtonGreen", layer.OnClickedEquipBtn, new Vector2(0.5f, 0));
        layer.equipText = Label("EquipText", equipBtn.Transform, "", 34, new Vector2(0, 3), new Vector2(240, 90), TextAnchor.MiddleCenter, Color.White, true);
        var upgradeBtn = Btn("UpgradeBtn", panel.Transform, new Vector2(140, 85), new Vector2(240, 96), "LobbyPages/ButtonOrange", layer.OnClickedUpgradeBtn, new Vector2(0.5f, 0));
        // The caption sits 18 above the button's middle and the price 18 below it, so both fit on
        // one button.
        Key("Collection_Upgrade", upgradeBtn.Transform, 30, new Vector2(0, 18), new Vector2(240, 44), TextAnchor.MiddleCenter, Color.White, true);
        // The coin is drawn at 34 of its 100 units, close to the height of the price beside it.
        Deco("CoinIcon", upgradeBtn.Transform, new Vector2(-50, -18), new Vector2(100, 100), "Collection/" + PropID.PropID_Coins).Transform.LocalScale = new Vector3(0.34f);
        layer.upgradeCoinText = Label("Coins", upgradeBtn.Transform, "X0", 26, new Vector2(14, -18), new Vector2(130, 36), TextAnchor.MiddleCenter, Color.White, true);
        layer.UpgradeBtn = upgradeBtn.GameObject;
        return root.GameObject;
    }
}
