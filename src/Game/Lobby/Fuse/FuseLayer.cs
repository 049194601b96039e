/*
 * Lets the player pick two matching pieces and fuse them. Each tap on a tile or on its copy goes
 * through OnFuseSelectCallFunc, which fills or empties a place, then redoes all marks, locks and
 * the preview from selectEquipment. The arrays of two share one index per place. OnClickedFuseBtn
 * adds the result to the pack, removes both pieces, saves, rebinds the list and then tells the
 * caller.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Lobby.Equipment;
using Game.Platform;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Fuse;

/// <summary>The fuse dialog: two equal items of one grade become one item of the next grade.</summary>
public sealed class FuseLayer : Component
{
    public Transform? equipmentParent;
    public GameObject? equipmentTemplate;
    public Transform? fuseParent;
    public Transform?[] selectParent = new Transform?[2];
    /// <summary>
    /// Holds the tapped tiles, with null for a free place. Pieces are compared by getTime, because
    /// a tile and its copy are different objects for the same piece.
    /// </summary>
    public FuseItem?[] selectEquipment = new FuseItem?[2];
    public List<FuseItem> fuseItems = new();
    public FuseSuccessCall? fuseSuccessCall;
    // the "?" drawn in each empty place; an item set down there covers it
    public GameObject?[] placeMarks = new GameObject?[2];

    // the copies still flying to their places, so a quick deselect can call them back
    readonly GameObject?[] flying = new GameObject?[2];

    static SDPackData Pack => SaveData.Instance.packData;

    public void SetFuseSuccessCall(FuseSuccessCall? call) => fuseSuccessCall = call;

    protected override void Start()
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        InitEquipments();
    }

    /// <summary>Every piece up to golden, grouped by kind, best grade first; worn pieces too.</summary>
    public static List<PackDataSD> GetCandidates() =>
        Pack.GetSlotEquipments(false).Where(e => e.equipmentData!.grade <= EquipmentGrade.Grade_Level_Golden).ToList();

    public void InitEquipments()
    {
        if (equipmentParent is null || equipmentTemplate is null) return;
        foreach (var data in GetCandidates())
        {
            var tile = Instantiate(equipmentTemplate, equipmentParent).GetComponent<FuseItem>();
            if (tile is null) continue;
            Hook(tile, data);
        }
    }

    /// <summary>
    /// Rebinds the existing tiles by index and destroys the surplus. A fusion never lengthens the
    /// list: from 10 candidates, 9 remain, or 8 when the result is above golden and no longer
    /// listed.
    /// </summary>
    public void UpdateEquipments()
    {
        fuseItems.Clear();
        if (equipmentParent is null) return;
        var candidates = GetCandidates();
        var children = equipmentParent.Children.ToArray();
        for (int i = 0; i < children.Length; i++)
        {
            if (i >= candidates.Count) { DestroyImmediate(children[i].GameObject); continue; }
            if (children[i].GameObject.GetComponent<FuseItem>() is { } tile) Hook(tile, candidates[i]);
        }
    }

    /// <summary>
    /// Appends to fuseItems, so a refill has to clear that list first. Lock and mark are reset
    /// because a reused tile may carry them from its last piece.
    /// </summary>
    void Hook(FuseItem tile, PackDataSD data)
    {
        tile.SettAttr(data);
        tile.SetFuseSelectCall(OnFuseSelectCallFunc);
        tile.SetLock(false);
        tile.SetSelect(false);
        fuseItems.Add(tile);
    }

    public void OnFuseSelectCallFunc(FuseItem item)
    {
        // Tapping a held piece again, on its list tile or on the copy in the place, gives it back.
        int held = Array.FindIndex(selectEquipment, s => s is not null && s.getTime == item.getTime);
        if (held >= 0) EmptyPlace(held);
        else
        {
            int free = Array.FindIndex(selectEquipment, s => s is null);
            // only reachable when the locks fail; a third pick is simply ignored
            if (free < 0) return;
            selectEquipment[free] = item;
            FlyCopy(item, free);
        }

        foreach (var tile in fuseItems) tile.SetSelect(false);
        foreach (var tile in fuseItems)
            if (selectEquipment.Any(s => s is not null && s.getTime == tile.getTime)) tile.SetSelect(true);

        bool ismax = selectEquipment.All(s => s is not null);
        if (ismax)
        {
            // With both places full only the two held pieces stay tappable, so that either can be
            // taken back.
            foreach (var tile in fuseItems) tile.SetLock(true);
            foreach (var tile in fuseItems)
                if (selectEquipment.Any(s => s!.getTime == tile.getTime)) tile.SetLock(false);
        }
        else
        {
            // With one piece held, only tiles of the same ID and grade stay open; with none held,
            // all do.
            foreach (var tile in fuseItems) tile.SetLock(false);
            foreach (var place in selectEquipment)
            {
                if (place is null) continue;
                foreach (var tile in fuseItems)
                    if (tile.ID != place.ID || tile.grade != place.grade) tile.SetLock(true);
            }
        }

        ClearChildren(fuseParent);
        if (ismax) ShowPreview();
    }

    void FlyCopy(FuseItem item, int place)
    {
        var holder = selectParent.Length > place ? selectParent[place] : null;
        if (holder is null) return;
        // The copy hangs from the dialog and not from the list, so the list's layout does not move
        // it during the flight.
        var copy = Instantiate(item.GameObject, Transform);
        copy.Transform.Position = item.Transform.Position;
        copy.SetActive(true);
        var copyItem = copy.GetComponent<FuseItem>();
        // The copy answers taps as the list tile does, which lets the player deselect from the
        // place itself.
        copyItem?.SetFuseSelectCall(OnFuseSelectCallFunc);
        copyItem?.SetSelect(false);
        copyItem?.SetLock(false);
        flying[place] = copy;
        copy.Transform.DoMove(holder.Position, 0.25f).SetLink(copy).OnComplete(() =>
        {
            // Either object may have been destroyed by the time the flight ends.
            if (!copy || !holder) return;
            // From here on the copy belongs to the holder, and EmptyPlace removes it by clearing
            // the holder's children.
            flying[place] = null;
            ClearChildren(holder);
            copy.Transform.SetParent(holder, false);
            if (copy.Transform is RectTransform rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            ShowMark(place, false);
        });
    }

    /// <summary>
    /// Covers both states of a copy: still in flight, found through flying, or landed, found under
    /// the holder.
    /// </summary>
    void EmptyPlace(int place)
    {
        selectEquipment[place] = null;
        if (flying[place] is { } copy && copy)
        {
            // The move is stopped before its target is destroyed, so it cannot land in a place
            // that was just emptied.
            copy.Transform.DoKill();
            DestroyImmediate(copy);
        }
        flying[place] = null;
        ClearChildren(selectParent.Length > place ? selectParent[place] : null);
        ShowMark(place, true);
    }

    void ShowMark(int place, bool show)
    {
        if (placeMarks.Length > place && placeMarks[place] is { } mark && mark) mark.SetActive(show);
    }

    void ShowPreview()
    {
        if (fuseParent is null || equipmentTemplate is null || selectEquipment[0] is not { } first) return;
        // Both picks share ID and grade, so the first one is enough to draw the result.
        if (Pack.GetEquipment(first.getTime) is not { } data) return;
        var preview = Instantiate(equipmentTemplate, fuseParent).GetComponent<FuseItem>();
        if (preview is null) return;
        preview.SettAttr(data);
        preview.SetLock(false);
        preview.SetSelect(false);
        preview.equipped?.SetActive(false);
        // One grade up, capped at red so that the picture lookup stays within the grades.
        var next = (EquipmentGrade)Math.Min((int)data.equipmentData!.grade + 1, (int)EquipmentGrade.Grade_Level_Red);
        CollectionSprites.Apply(preview.gradeImg, CollectionSprites.Grade(next), false);
        // a picture only: no taps, and none of a disabled button's fading
        if (preview.button is not null) preview.button.Enabled = false;
    }

    public void OnClickedFuseBtn()
    {
        if (selectEquipment.Any(s => s is null)) return;
        var first = Pack.GetEquipment(selectEquipment[0]!.getTime);
        var second = Pack.GetEquipment(selectEquipment[1]!.getTime);
        if (first?.equipmentData is not { } a || second?.equipmentData is not { } b) return;
        // The result is worn if either piece was, so fusing a worn piece does not leave its slot
        // empty.
        bool equip = a.isEquip || b.isEquip;
        Pack.SetEquipment(first.propData.Id, a.type, a.grade + 1, equip);
        for (int i = 0; i < 2; i++)
        {
            // The getTime must be read before EmptyPlace sets the entry to null.
            Pack.RemoveEquipment(selectEquipment[i]!.getTime);
            EmptyPlace(i);
        }
        if (fuseParent is not null && Resources.Load<GameObject>("Effect/Effect_hecheng1/Effect_hecheng1") is { } effect)
            Instantiate(effect, fuseParent);
        AudioController.Instance.PlaySound("Fuse");
        // A single save covers the added piece and both removals.
        Pack.Save();
        // The dialog's own list is rebound before the caller refreshes its page.
        UpdateEquipments();
        fuseSuccessCall?.Invoke();
    }

    public void OnClickedCloseBtn()
    {
        AudioController.Instance.PlaySound("PopUI");
        Destroy(GameObject);
    }

    static void ClearChildren(Transform? parent)
    {
        if (parent is null) return;
        // Copied to an array first, since destroying children changes the collection.
        foreach (var child in parent.Children.ToArray()) DestroyImmediate(child.GameObject);
    }
}
