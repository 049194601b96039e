/*
 * Shows one talent's state and reports taps on it. TalentLayer pushes index, level and name in
 * through UpdateAttr and sets the callback; a tap on the button then sends indexid back through
 * that callback. The tile keeps no level of its own, so it must be updated again whenever the
 * saved level changes.
 */
using Engine;
using Engine.UI;

namespace Game.Lobby.Talent;

/// <summary>One talent tile: icon, name and level; locked and untappable at level 0.</summary>
public sealed class TalentItem : Component
{
    static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    public Text? levelText;
    public Text? nameText;
    public GameObject? lockImg;
    public Image? iconImg;
    public Button? button;
    public int indexid;
    public TalentCallFunc? talentCallFunc;

    public void SetCallFunc(TalentCallFunc? call) => talentCallFunc = call;

    public int GetIndexid() => indexid;

    /// <summary>
    /// A null name leaves the shown name alone, which lets the end of a roll refresh just the
    /// level.
    /// </summary>
    public void UpdateAttr(int index, int level, string? name)
    {
        indexid = index;
        UpdateLevel(level);
        if (name is not null) UpdateName(name);
    }

    public void UpdateLevel(int level)
    {
        bool open = level != 0;
        lockImg?.SetActive(!open);
        if (iconImg is not null) iconImg.Color = open ? Color.White : Locked;
        nameText?.GameObject.SetActive(open);
        // The level text's parent is the badge, so switching the parent hides the badge and its
        // "Lv" label along with the number.
        levelText?.Transform.Parent?.GameObject.SetActive(open);
        if (button is not null) button.Interactable = open;
        if (open && levelText is not null) levelText.Value = level.ToString();
    }

    public void UpdateName(string name)
    {
        if (nameText is not null) nameText.Value = name;
    }

    public void OnClickedItem() => talentCallFunc?.Invoke(indexid);
}
