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
        if (bloodText != null && (value != shownValue || !ReferenceEquals(bloodText.Text, shownText)))
        {
            shownText = HealthText(value);
            shownValue = value;
            bloodText.Text = shownText;
        }
    }

    // every hit sets the bar: the text is only made when the number changes, and a run's monsters
    // (a few hundred to a few thousand health) share one string per number
    const int SharedTexts = 10_000;
    static readonly string?[] sharedTexts = new string?[SharedTexts];
    int shownValue;
    string? shownText;

    internal static string HealthText(int value) =>
        (uint)value < SharedTexts
            ? sharedTexts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowBlood(bool show) => GameObject.SetActive(show);

    // after the monster has turned this frame, so the bar never wobbles with its heading
    protected override void LateUpdate()
    {
        var bar = blood != null ? blood.Parent : null;
        if (bar != null) bar.Rotation = facing;
    }
}
