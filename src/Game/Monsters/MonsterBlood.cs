using Engine;

namespace Game.Monsters;

/// <summary>The health bar over a monster: a fill scaled along x and the number beside it.</summary>
public sealed class MonsterBlood : Component
{
    public Transform? blood;
    public TextMesh? bloodText;

    static readonly System.Numerics.Quaternion facing = Mathf.Euler(60f, 0f, 0f);

    public void SetBlood(int value, int max)
    {
        if (blood != null)
        {
            float fill = max > 0 ? (float)value / max : 0f;
            if (!(fill > 0f)) fill = 0f;
            blood.LocalScale = blood.LocalScale with { X = fill };
        }
        // every hit sets the bar: the number is written into the text's own buffer, never made into a
        // string, and only when it changed (or someone else replaced the text meanwhile)
        if (bloodText != null && (value != shownValue || bloodText.Version != shownVersion))
        {
            bloodText.SetNumber(value);
            shownValue = value;
            shownVersion = bloodText.Version;
        }
    }

    int shownValue;
    int shownVersion = -1;

    public void ShowBlood(bool show) => GameObject.SetActive(show);

    // after the monster has turned this frame, so the bar never wobbles with its heading
    protected override void LateUpdate()
    {
        var bar = blood != null ? blood.Parent : null;
        if (bar != null) bar.Rotation = facing;
    }
}
