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
        // a reused number may have been cut off mid-swell or mid-fade
        t.LocalScale = Vector3.One;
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
                    // it lands big and settles: the scale-to-1 below is the punch
                    t.LocalScale = new Vector3(PopScale);
                    FadeOut(1f);
                    t.DoMove(drift, 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go);
                    t.DoScale(1f, 1f).SetEase(Ease.OutQuint).SetLink(go).OnComplete(() => go.SetActive(false));
                    break;
                }
            case GameNumberTips.Crit:
                {
                    SetColor(CritColor);
                    var drift = new Vector3(Rand.Range(-1f, 1f), 0f, 0f);
                    drift.Z = Rand.Range(-1.5f, 1.5f);
                    FadeOut(1.5f);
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
                t.LocalScale = new Vector3(PopScale);
                t.DoScale(1f, 0.4f).SetEase(Ease.OutBack).SetLink(go);
                FadeOut(1f);
                t.DoMove(new Vector3(0f, 2f, 0f), 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go)
                    .OnComplete(() => go.SetActive(false));
                break;
        }
    }

    /// <summary>How big a number appears before it settles to its size.</summary>
    public const float PopScale = 1.6f;
    const float FadeSeconds = 0.3f;

    void SetColor(Color c)
    {
        if (hurtText != null) hurtText.Color = c;
    }

    /// <summary>Fades the text out over the end of a life of <paramref name="life"/> seconds, so it does not blink off.</summary>
    void FadeOut(float life)
    {
        var text = hurtText;
        if (text == null) return;
        var clear = text.Color with { A = 0f };
        Tween.To(() => text.Color, c => text.Color = c, clear, FadeSeconds)
            .SetDelay(life - FadeSeconds).SetTarget(Transform).SetLink(GameObject);
    }
}
