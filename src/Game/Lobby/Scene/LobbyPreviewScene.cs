/*
 * Registers one scene per step name, each of which fills the save with goods, builds the real
 * lobby and then plays a short script in it. The script is a coroutine: it waits a frame, jumps to
 * the page the step belongs to, waits ten more frames and then clicks tiles and buttons through
 * the same handlers a player would reach. Objects are found by name and path, so renaming a lobby
 * object can leave a step without its target. Stock writes to the shared SaveData and saves it.
 */
using Engine;
using Engine.UI;
using Game.Lobby.Equipment;
using Game.Lobby.Fuse;
using Game.Lobby.Shop;
using Game.Lobby.Talent;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>
/// Developer scenes "lobby-preview-..." : the lobby with a well-stocked inventory, opened on one of the
/// equipment, talent and shop pages and, for some, one step played (a dialog opened, a button pressed), for a quick look.
/// </summary>
internal sealed class LobbyPreviewScene : Scene
{
    /// <summary>
    /// A step name serves as scene name suffix, as page choice and as action in Script.Play. A name
    /// with no case of its own there opens the equipment page and does nothing more; "shop",
    /// "equipment" and "talent" have no action either and just show their page.
    /// </summary>
    public static readonly string[] Steps = { "shop", "equipment", "item", "upgrade", "equip", "fuse", "fused", "talent", "roll", "rolled", "box", "free", "pay" };

    readonly string step;

    LobbyPreviewScene(string step) => this.step = step;

    public override string Name => "lobby-preview-" + step;

    public static void Register()
    {
        // The foreach variable is new in each round, so each factory keeps its own step, and each
        // call of a factory makes a fresh scene.
        foreach (var s in Steps) SceneManager.Register("lobby-preview-" + s, () => new LobbyPreviewScene(s));
    }

    /// <summary>
    /// Stock must run before the lobby is built, so that pages which read the save while being
    /// built find the goods.
    /// </summary>
    public override void Build()
    {
        Game.Kit.UiKit.EnsureGlobalObject();
        Stock();
        new LobbySceneBuild().Build();
        new GameObject("PreviewScript").AddComponent<Script>().step = step;
    }

    /// <summary>
    /// Does nothing once the save holds coins, so opening several previews in a row does not stack
    /// up goods, and a save with coins in it is left as it is. A save with zero coins gets the
    /// whole set, whatever else it holds.
    /// </summary>
    static void Stock()
    {
        var pack = SaveData.Instance.packData;
        if (pack.GetMoneyCount(PropID.PropID_Coins) > 0) return;
        pack.SetMoneyCount(PropID.PropID_Coins, 5000, false);
        pack.SetMoneyCount(PropID.PropID_Gems, 1000, false);
        pack.SetMoneyCount(PropID.PropID_Exp, 400, false);
        // Steps through the enum by value, so it relies on the scroll ids lying next to each other
        // between these two.
        for (var s = PropID.PropID_ScrollArm; s <= PropID.PropID_ScrollPets1; s++) pack.SetScrollCount(s, 3);
        pack.SetScrollCount(PropID.PropID_ScrollRing2, -3);
        void Add(PropID id, EquipmentType t, EquipmentGrade g, bool worn = false) => pack.SetEquipment(id, t, g, worn);
        Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        Add(PropID.PropID_Arm3, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Golden);
        Add(PropID.PropID_Clothe2, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Green, true);
        // Stocked but not worn, while PropID_Clothe2 is worn: this is the piece the "equip" step
        // looks for and puts on.
        Add(PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_White);
        Add(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Blue, true);
        Add(PropID.PropID_Ring12, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_White);
        Add(PropID.PropID_Ring21, EquipmentType.Type_Ring2, EquipmentGrade.Grade_Level_Violet);
        Add(PropID.PropID_Pets11, EquipmentType.Type_Pets1, EquipmentGrade.Grade_Level_Green, true);
        Add(PropID.PropID_Pets21, EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_White);
        SaveData.Instance.talentData.AddLevel(0);
        SaveData.Instance.talentData.AddLevel(2);
        SaveData.Instance.talentData.AddLevel(2);
        // Pack and talents are saved separately, so both calls are needed to keep the whole stock.
        pack.Save();
        SaveData.Instance.talentData.Save();
    }

    sealed class Script : Component
    {
        public string step = "";

        protected override void Start() => StartCoroutine(Play());

        IEnumerator<object?> Play()
        {
            // LobbyScene.Start jumps to the world page itself, so a jump made before it would be
            // lost. The wait also means that step, assigned after AddComponent, is set by the time
            // it is read.
            yield return null;
            int page = step switch
            {
                "shop" or "box" or "pay" or "free" => LobbyScene.ShopPage,
                "talent" or "roll" or "rolled" => LobbySceneBuild.TalentPage,
                _ => LobbySceneBuild.EquipmentPage,
            };
            LobbyScene.Current?.scrollView?.PageTo(page, false);
            // Ten frames for the page to settle before anything on it is looked up or pressed.
            for (int i = 0; i < 10; i++) yield return null;

            var pack = SaveData.Instance.packData;
            switch (step)
            {
                case "item" or "upgrade":
                    var arm = pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms)!;
                    // "item" ends with the click on the worn weapon's tile; "upgrade" goes on to
                    // press a button in the CollectionLayer, after a pause for it to appear.
                    SlotTile(EquipmentType.Type_Arms)?.OnClicked();
                    if (step == "upgrade")
                    {
                        yield return new WaitForSeconds(0.3f);
                        Press("CollectionLayer/Panel/UpgradeBtn");
                    }
                    _ = arm;
                    break;
                case "equip":
                    // A tile is matched through its getTime, which is the key to its equipment in
                    // the pack. If no tile matches, the click is skipped and the script still goes
                    // on to the press.
                    var tile = FindObjectsOfTile().FirstOrDefault(t => pack.GetEquipment(t.getTime)?.propData.Id == PropID.PropID_Clothe1);
                    tile?.OnClicked();
                    yield return new WaitForSeconds(0.3f);
                    Press("CollectionLayer/Panel/EquipBtn");
                    break;
                case "fuse" or "fused":
                    Press("EquipmentLayer/FuseBtn");
                    yield return new WaitForSeconds(0.3f);
                    var layer = GameObject.Find("FuseLayer")?.GetComponent<FuseLayer>();
                    // ToList takes a snapshot, so clicking the first item cannot alter the pair
                    // even if the layer changes its own list. The check below also covers a
                    // missing layer, where whites is null.
                    var whites = layer?.fuseItems.Where(f => f.ID == PropID.PropID_Arm1 && f.grade == EquipmentGrade.Grade_Level_White).ToList();
                    if (whites is { Count: >= 2 })
                    {
                        whites[0].OnClickedItemBtn();
                        yield return new WaitForSeconds(0.4f);
                        whites[1].OnClickedItemBtn();
                        yield return new WaitForSeconds(0.4f);
                    }
                    if (step == "fused") Press("FuseLayer/Panel/FuseBtn");
                    break;
                // "roll" stops right after the press, with the draw still running. "rolled" waits
                // for isStart to turn false and half a second more, then clicks the child at
                // rewardNumber, so that number must be a valid child index of talentParent.
                case "roll" or "rolled":
                    Press("TalentLayer/UpgradeBtn");
                    if (step == "roll") break;
                    var talents = GameObject.Find("TalentLayer")!.GetComponent<TalentLayer>()!;
                    yield return new WaitUntil(() => !talents.isStart);
                    yield return new WaitForSeconds(0.5f);
                    talents.talentParent!.GetChild(talents.rewardNumber).GameObject.GetComponent<TalentItem>()!.OnClickedItem();
                    break;
                case "box":
                    Press("ShopLayer/Scroll/Content/GoldBox");
                    break;
                case "free":
                    Press("ShopLayer/Scroll/Content/SilverBox");
                    yield return new WaitForSeconds(2.5f);
                    GameObject.Find("ShopBox")?.GetComponent<ShopBox>()?.OnClickedCloseBtn();
                    yield return new WaitForSeconds(3f);
                    break;
                case "pay":
                    Press("ShopLayer/Scroll/Content/CoinPack1/BuyBtn");
                    break;
            }
        }

        /// <summary>
        /// Returns the tile in the first slot of the given type, or null if the layer, the slot or
        /// a child in it is missing.
        /// </summary>
        static CollectionItem? SlotTile(EquipmentType type)
        {
            var layer = GameObject.Find("EquipmentLayer")?.GetComponent<EquipmentLayer>();
            var slot = layer?.equipmentItems.FirstOrDefault(s => s.type == type);
            return slot?.itemParent is { ChildCount: > 0 } p ? p.GetChild(0).GameObject.GetComponent<CollectionItem>() : null;
        }

        /// <summary>
        /// Walks the children lazily and skips those without a CollectionItem. The caller's
        /// FirstOrDefault has finished the walk before the tile is clicked, so a click that
        /// rebuilds the list does not disturb it.
        /// </summary>
        static IEnumerable<CollectionItem> FindObjectsOfTile()
        {
            var layer = GameObject.Find("EquipmentLayer")?.GetComponent<EquipmentLayer>();
            if (layer?.equipmentParent is null) yield break;
            foreach (var c in layer.equipmentParent.Children)
                if (c.GameObject.GetComponent<CollectionItem>() is { } item) yield return item;
        }

        /// <summary>Presses the button at a path below the first object named like the path's head.</summary>
        static void Press(string path)
        {
            // "ShopLayer/Scroll/Content/GoldBox" splits into the object "ShopLayer" and the path
            // "Scroll/Content/GoldBox" below it. The path needs at least one slash: without it the
            // index is -1 and the slice throws.
            int slash = path.IndexOf('/');
            var b = GameObject.Find(path[..slash])?.Transform.Find(path[(slash + 1)..])?.GameObject.GetComponent<Button>();
            // A missing button is logged and the script carries on, so a warning here is the sign
            // that a path no longer fits the lobby.
            if (b is null) Log.Warning("preview: no button at " + path);
            else b.OnClick.Invoke();
        }
    }
}
