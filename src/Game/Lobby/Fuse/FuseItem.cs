using Engine;
using Engine.UI;
using Game.Lobby.Equipment;
using Game.Platform;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Fuse;

/// <summary>One item tile of the fuse dialog: in the list, in a selection place, or as the preview.</summary>
public sealed class FuseItem : Component
{
    public Image? gradeImg;
    public Image? iconImg;
    public Text? levelText;
    public GameObject? lockObject;
    public GameObject? equipped;
    public GameObject? selectObject;
    public Button? button;
    public long getTime;
    public PropID ID;
    public EquipmentGrade grade;
    public FuseSelectCall? fuseSelectCall;

    public bool IsLocked { get; private set; }

    protected override void Awake()
    {
        // copies of a live tile carry its bindings; each tile answers for itself only
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClickedItemBtn);
    }

    public void SettAttr(PackDataSD data)
    {
        if (data?.equipmentData is not { } state) return;
        getTime = state.getTime;
        ID = data.propData.Id;
        grade = state.grade;
        CollectionSprites.Apply(gradeImg, CollectionSprites.Grade(grade), false);
        CollectionSprites.Apply(iconImg, CollectionSprites.Icon(ID), true);
        if (levelText is not null) levelText.Value = state.level.ToString();
        equipped?.SetActive(state.isEquip);
    }

    public void SetLock(bool islock)
    {
        IsLocked = islock;
        lockObject?.SetActive(islock);
        if (button is not null) button.Interactable = !islock;
    }

    public void SetSelect(bool isselect) => selectObject?.SetActive(isselect);

    public void SetFuseSelectCall(FuseSelectCall? call) => fuseSelectCall = call;

    public void OnClickedItemBtn()
    {
        // a locked tile is either of another kind or a third pick: neither may be selected
        if (IsLocked) return;
        AudioController.Instance.PlaySound("SelectEquipent");
        fuseSelectCall?.Invoke(this);
    }
}
