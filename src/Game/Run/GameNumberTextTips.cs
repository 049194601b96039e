using System.Numerics;
using Engine;
using Engine.Tweening;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>A pooled floating number: damage drifts away, a critical hit swells first, healing rises.</summary>
public sealed class GameNumberTextTips : Component
{
    public static readonly Color DamageColor = Color.White;
    public static readonly Color CritColor = new(1f, 0.22f, 0.18f);
    public static readonly Color ReplyColor = new(0.3f, 0.95f, 0.35f);

    public TextMesh? hurtText;

    public void ShowText(Vector3 pos, int hurt, float Yoffset, GameNumberTips hurttext)
    {
        GameObject.SetActive(true);
        var t = Transform;
        t.DoKill();
        if (hurtText != null) hurtText.Text = hurt.ToString("+#;-#;0");
        t.Position = pos;
        var go = GameObject;
        switch (hurttext)
        {
            case GameNumberTips.Normal:
                {
                    SetColor(DamageColor);
                    var drift = new Vector3(Rand.Range(-1f, 1f), 0f, 0f);
                    drift.Z = Rand.Range(-1.5f, 1.5f);
                    t.DoMove(drift, 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go);
                    t.DoScale(1f, 1f).SetEase(Ease.OutQuint).SetLink(go).OnComplete(() => go.SetActive(false));
                    break;
                }
            case GameNumberTips.Crit:
                {
                    SetColor(CritColor);
                    var drift = new Vector3(Rand.Range(-1f, 1f), 0f, 0f);
                    drift.Z = Rand.Range(-1.5f, 1.5f);
                    Tween.Sequence()
                        .Append(t.DoScale(2f, 0.25f).SetEase(Ease.OutQuint))
                        .Append(t.DoScale(1f, 0.25f).SetEase(Ease.OutQuint))
                        .Append(t.DoMove(drift, 1f).SetRelative().SetEase(Ease.OutQuint))
                        .AppendCallback(() => go.SetActive(false))
                        .SetLink(go);
                    break;
                }
            case GameNumberTips.Reply:
                SetColor(ReplyColor);
                t.DoMove(new Vector3(0f, 2f, 0f), 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go)
                    .OnComplete(() => go.SetActive(false));
                break;
        }
    }

    void SetColor(Color c)
    {
        if (hurtText != null) hurtText.Color = c;
    }
}
