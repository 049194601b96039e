/*
 * Drives the equipment page from the saved pack, in which a piece is found by its getTime. Start
 * fills the slots, models, list, scrolls and totals once; after that the shop event, the tiles'
 * callbacks and the fuse dialog each refresh the parts they touch. Each slot remembers the getTime
 * of the piece it shows, with 0 for none, and OnEquipCallFunc relies on that to take the old piece
 * off. Flags are changed in the pack first, then the list, models and totals are read back from
 * it.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Foundation;
using Game.Platform;
using Game.Player;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Equipment;

/// <summary>The equipment page: the dressed character, six slots, the collection and the scrolls.</summary>
public sealed class EquipmentLayer : Component
{
    public GameObject? equipmentTemplate;
    public Transform? equipmentParent;
    /// <summary>Lays out the collection under <see cref="equipmentParent"/>: tiles for the rows in view only.</summary>
    public CollectionGrid? collectionGrid;
    public GameObject? materialTemplate;
    public Transform? materialParent;
    public Text? attackText;
    public Text? bloodText;
    public Text? slotText;
    /// <summary>
    /// Matched to pieces by type, so the order of the array does not matter; null entries are
    /// skipped.
    /// </summary>
    public EquipmentItem[] equipmentItems = Array.Empty<EquipmentItem>();
    public ChangeClothe? changeClothe;
    public Transform? armParent;
    public Animator? roleAnimator;
    public Transform? pets1Parent;
    public Transform? pets2Parent;
    /// <summary>The painted stand-in of the character, weapon and pets shown on the page.</summary>
    public EquipmentPortrait? portrait;

    /// <summary>Builds the page under <paramref name="parent"/>, stretched to fill it.</summary>
    public static GameObject BuildPage(Transform parent) => Game.Lobby.Equipment.EquipmentPageBuilder.BuildPage(parent);

    static SDPackData Pack => SaveData.Instance.packData;

    /// <summary>
    /// Keeps a page that is enabled repeatedly from subscribing twice. It is not reset, because the
    /// listener is removed in OnDestroy and not on disable.
    /// </summary>
    bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_ShopBox, UpdateEquipment);
    }

    protected override void Start()
    {
        UpdateSlot();
        LoadRole();
        LoadArm();
        LoadPets(EquipmentType.Type_Pets1, pets1Parent);
        LoadPets(EquipmentType.Type_Pets2, pets2Parent);
        InitEquipment();
        InitCollection();
        InitMaterial();
        UpdateAttackAndBlood();
    }

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_ShopBox);

    /// <summary>
    /// The event's data is not read: the slots, list and totals are taken afresh from the pack.
    /// </summary>
    public void UpdateEquipment(object? data)
    {
        UpdateEquipment();
        InitCollection();
        UpdateAttackAndBlood();
    }

    // ---- the displayed character ----

    public void LoadRole()
    {
        roleAnimator?.SetInteger("AniStutas", (int)PlayerStutas.Idle);
        var clothes = Pack.GetEquipmentWitchEquip(EquipmentType.Type_Clothes);
        // The path uses the enum member's name, so a worn piece with Id PropID_Clothe1 loads
        // "Role/PropID_Clothe1"; with nothing worn the default outfit is used.
        string path = clothes is null ? "Role/Ninja0" : "Role/" + Enum.GetName(clothes.propData.Id);
        changeClothe?.Change(path, false);
        portrait?.Refresh();
    }

    public void LoadArm()
    {
        if (armParent is not null)
        {
            // The holder's pose is reset so that the next weapon sits at its origin, whatever
            // moved the holder before.
            armParent.LocalPosition = System.Numerics.Vector3.Zero;
            armParent.LocalRotation = System.Numerics.Quaternion.Identity;
            ClearChildren(armParent);
            if (Pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms) is { } arm)
                InstantiateModel("Role/" + Enum.GetName(arm.propData.Id), armParent);
        }
        portrait?.Refresh();
    }

    public void LoadPets(EquipmentType type, Transform? parent)
    {
        if (parent is not null)
        {
            ClearChildren(parent);
            if (Pack.GetEquipmentWitchEquip(type) is { } pet)
                InstantiateModel("Role/UI/" + Enum.GetName(pet.propData.Id), parent);
        }
        // Runs even without a holder, since the portrait reads the worn pieces from the pack and
        // not from the models.
        portrait?.Refresh();
    }

    static void InstantiateModel(string path, Transform parent)
    {
        var template = Resources.Load<GameObject>(path);
        // A piece without a model leaves its holder empty.
        if (template is null) return;
        Instantiate(template, parent);
    }

    static void ClearChildren(Transform parent)
    {
        // The children are copied to an array first because destroying them changes the collection
        // being walked. They go at once, so a ChildCount read straight afterwards is already
        // right.
        foreach (var child in parent.Children.ToArray()) DestroyImmediate(child.GameObject);
    }

    // ---- slots ----

    public void InitEquipment() => FillSlots();

    /// <summary>
    /// Does the same as the first fill, since FillSlots reuses a tile that is already there.
    /// </summary>
    public void UpdateEquipment() => FillSlots();

    /// <summary>
    /// Works in two passes: worn pieces go into the slots of their type, then each slot that got
    /// none is emptied. Should two worn pieces share a type, the later one takes the slot.
    /// </summary>
    void FillSlots()
    {
        var filled = new HashSet<EquipmentItem>();
        foreach (var item in Pack.GetEquipmentsWitchEquip())
            foreach (var slot in equipmentItems)
            {
                if (slot is null || slot.type != item.equipmentData!.type) continue;
                slot.getTime = item.equipmentData.getTime;
                filled.Add(slot);
                if (slot.itemParent is null) continue;
                // The holder's first child is the slot's tile, so it is refreshed in place and
                // only an empty holder gets a new one.
                if (slot.itemParent.ChildCount > 0) UpdateItem(item, slot.itemParent.GetChild(0).GameObject, true);
                else CreateItem(item, slot.itemParent, true);
            }
        // a slot whose piece is gone or no longer worn is emptied, so it never shows a stale tile
        foreach (var slot in equipmentItems)
        {
            if (slot is null || filled.Contains(slot)) continue;
            // Zero marks the slot as empty, and OnEquipCallFunc tests for it before looking up a
            // previous piece.
            slot.getTime = 0;
            if (slot.itemParent is not null) ClearChildren(slot.itemParent);
        }
    }

    public GameObject? CreateItem(PackDataSD data, Transform parent, bool show)
    {
        var tile = NewTile(parent);
        if (tile is not null) UpdateItem(data, tile, show);
        return tile;
    }

    /// <summary>
    /// Makes a tile with its callbacks but no data, so that the slots and the grid can share it.
    /// Returns null when there is no template.
    /// </summary>
    GameObject? NewTile(Transform parent)
    {
        if (equipmentTemplate is null) return null;
        var tile = Instantiate(equipmentTemplate, parent);
        var item = tile.GetComponent<CollectionItem>();
        item?.SetEquipCallFunc(OnEquipCallFunc);
        item?.SetUpgradeCallFunc(OnUpgradeCallFunc);
        return tile;
    }

    /// <summary>
    /// With show false the tile's active state is left alone, which is how the grid's callback uses
    /// it.
    /// </summary>
    public void UpdateItem(PackDataSD data, GameObject tile, bool show)
    {
        tile.GetComponent<CollectionItem>()?.UpdateAttr(data);
        if (show) tile.SetActive(true);
    }

    // ---- collection list ----

    /// <summary>
    /// Lists the pieces not worn, in the chosen order. The inventory is read here, on a change, and
    /// never per frame: the grid keeps the list and gives tiles only to the rows in view.
    /// </summary>
    public void InitCollection()
    {
        if (collectionGrid is null) return;
        // Both callbacks are set once, and before SetPieces hands over the list they serve.
        collectionGrid.makeTile ??= NewTile;
        collectionGrid.showPiece ??= (data, tile) => UpdateItem(data, tile, false);
        var list = Pack.GetSlotEquipments(GameHelper.GetGlobalData().equipmentSlot);
        // Worn pieces already appear in the slots, so they are left out here.
        list.RemoveAll(e => e.equipmentData!.isEquip);
        collectionGrid.SetPieces(list);
    }

    public void UpdateCollection() => InitCollection();

    public void OnClickedSlotBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        var g = GameHelper.GetGlobalData();
        // The flag is flipped before the two calls below because both read it, one for the caption
        // and one for the order.
        g.equipmentSlot = !g.equipmentSlot;
        SaveData.Instance.globalData.Save();
        UpdateSlot();
        InitCollection();
    }

    public void UpdateSlot()
    {
        if (slotText is null) return;
        string key = GameHelper.GetGlobalData().equipmentSlot ? "Collection_Slot_2" : "Collection_Slot_1";
        slotText.Value = GameHelper.GetLanguage(key) ?? "";
        // The object's name follows the text key, as it does when the page builder first names
        // this label.
        slotText.GameObject.Name = key;
    }

    // ---- scrolls and totals ----

    public void InitMaterial()
    {
        if (materialParent is null) return;
        var scrolls = Pack.GetScrolls();
        // Tile i shows scroll i, so repeated calls reuse tiles. With 3 tiles and 5 scrolls,
        // indexes 0 to 2 are refreshed and 3 and 4 are created; a scroll with count 0 is hidden by
        // its own tile.
        for (int i = 0; i < scrolls.Count; i++)
        {
            GameObject? tile = i < materialParent.ChildCount ? materialParent.GetChild(i).GameObject
                : materialTemplate is null ? null : Instantiate(materialTemplate, materialParent);
            tile?.GetComponent<MaterialItem>()?.UpdateAttr(scrolls[i]);
        }
    }

    public void UpdateAttackAndBlood()
    {
        // The cast drops any fraction, so 12.9 would show as 12.
        if (attackText is not null) attackText.Value = ((long)GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Attack)).ToString();
        if (bloodText is not null) bloodText.Value = ((long)GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Blood)).ToString();
    }

    // ---- handlers ----

    public void OnEquipCallFunc(GameObject obj, long time, bool isequip)
    {
        var item = Pack.GetEquipment(time);
        if (item?.equipmentData is not { } state) return;
        // Without a slot of this type no flag changes and nothing is saved; only the refresh at
        // the end still runs.
        var slot = equipmentItems.FirstOrDefault(s => s is not null && s.type == state.type);
        if (slot is not null)
        {
            if (isequip)
            {
                if (slot.itemParent is not null)
                {
                    if (slot.itemParent.ChildCount > 0) UpdateItem(item, slot.itemParent.GetChild(0).GameObject, true);
                    else CreateItem(item, slot.itemParent, true);
                }
                state.isEquip = true;
                // The previous piece is found through slot.getTime, so this must come before that
                // field is overwritten. If the slot holds 10 and 20 is put on, 20 is flagged and
                // 10 is cleared; if 10 is put on again, the comparison with time stops it from
                // clearing its own flag.
                if (slot.getTime != 0 && slot.getTime != time && Pack.GetEquipment(slot.getTime) is { } old)
                    old.equipmentData!.isEquip = false;
                Pack.Save();
                slot.getTime = time;
            }
            else
            {
                // only the slot's own tile goes; a list tile asking to unequip just reappears
                if (obj && slot.itemParent is not null && obj.Transform.Parent == slot.itemParent)
                {
                    DestroyImmediate(obj);
                }
                state.isEquip = false;
                Pack.Save();
                slot.getTime = 0;
            }
            // the piece put on leaves the list, the one taken off comes back
            InitCollection();
        }

        // These four types have something to show on the character. For others, such as the rings,
        // only the totals change.
        switch (state.type)
        {
            case EquipmentType.Type_Arms: LoadArm(); break;
            case EquipmentType.Type_Clothes: LoadRole(); break;
            case EquipmentType.Type_Pets1: LoadPets(EquipmentType.Type_Pets1, pets1Parent); break;
            case EquipmentType.Type_Pets2: LoadPets(EquipmentType.Type_Pets2, pets2Parent); break;
        }
        UpdateAttackAndBlood();
    }

    public void OnUpgradeCallFunc(GameObject obj, long time)
    {
        // Only the display is refreshed here; nothing in the pack is changed or saved.
        if (Pack.GetEquipment(time) is not { } item) return;
        // a slot's tile shows its piece for good; a list tile may show another by now
        if (obj && obj.Transform.Parent != equipmentParent) UpdateItem(item, obj, true);
        collectionGrid?.ShowAgain();
        InitMaterial();
        UpdateAttackAndBlood();
    }

    public void OnClickedFuseBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        // The callback lets this page refill itself after a fusion, while the dialog is still
        // open.
        UILayer.ShowFuseLayer(OnFuseSuccessCallFunc);
    }

    public void OnFuseSuccessCallFunc()
    {
        UpdateEquipment();
        UpdateCollection();
        UpdateAttackAndBlood();
    }
}
