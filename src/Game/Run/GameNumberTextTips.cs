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

    // Every hit shows a number, so each number keeps its tweens and replays them rather than
    // making new ones; the critical hit's swell, settle and drift follow one another by delays.
    Tweener<Vector3>? normalMove, normalScale, critUp, critDown, critMove, replyScale, replyMove;
    Tweener<Color>? fade;
    Action? hide;
    Func<Color>? getColor;
    Action<Color>? setColor;

    /// <summary>When the current show began, in game time (the pool replays its oldest when it is full).</summary>
    public float ShownAt { get; private set; }

    public void ShowText(Vector3 pos, int hurt, float Yoffset, GameNumberTips hurttext)
    {
        GameObject.SetActive(true);
        ShownAt = Time.GameTime;
        var t = Transform;
        // a reused number may have been cut off mid-swell or mid-fade
        StopAll();
        t.LocalScale = Vector3.One;
        if (hurtText != null) hurtText.SetNumber(hurt, SignedFormat);
        t.Position = pos;
        var go = GameObject;
        hide ??= () => GameObject.SetActive(false);
        switch (hurttext)
        {
            case GameNumberTips.Normal:
                {
                    SetColor(DamageColor);
                    var drift = Drift();
                    // it lands big and settles: the scale-to-1 below is the punch
                    t.LocalScale = new Vector3(PopScale);
                    FadeOut(1f);
                    if (Kept(normalMove)) normalMove!.ChangeEndValue(drift);
                    else normalMove = t.DoMove(drift, 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false);
                    if (Kept(normalScale)) normalScale!.ChangeEndValue(Vector3.One);
                    else normalScale = t.DoScale(1f, 1f).SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false).OnComplete(hide);
                    break;
                }
            case GameNumberTips.Crit:
                {
                    SetColor(CritColor);
                    var drift = Drift();
                    FadeOut(1.5f);
                    if (Kept(critUp)) critUp!.ChangeEndValue(new Vector3(2f));
                    else critUp = t.DoScale(2f, 0.25f).SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false);
                    if (Kept(critDown)) critDown!.ChangeEndValue(Vector3.One).SetDelay(0.25f);
                    else critDown = t.DoScale(1f, 0.25f).SetDelay(0.25f).SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false);
                    if (Kept(critMove)) critMove!.ChangeEndValue(drift).SetDelay(0.5f);
                    else critMove = t.DoMove(drift, 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.OutQuint).SetLink(go)
                        .SetAutoKill(false).OnComplete(hide);
                    break;
                }
            case GameNumberTips.Reply:
                SetColor(ReplyColor);
                t.LocalScale = new Vector3(PopScale);
                if (Kept(replyScale)) replyScale!.ChangeEndValue(Vector3.One);
                else replyScale = t.DoScale(1f, 0.4f).SetEase(Ease.OutBack).SetLink(go).SetAutoKill(false);
                FadeOut(1f);
                if (Kept(replyMove)) replyMove!.ChangeEndValue(new Vector3(0f, 2f, 0f));
                else replyMove = t.DoMove(new Vector3(0f, 2f, 0f), 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go)
                    .SetAutoKill(false).OnComplete(hide);
                break;
        }
    }

    /// <summary>How big a number appears before it settles to its size.</summary>
    public const float PopScale = 1.6f;
    const float FadeSeconds = 0.3f;

    static bool Kept(Tween? tween) => tween is { IsActive: true };

    static Vector3 Drift()
    {
        var drift = new Vector3(Rand.Range(-1f, 1f), 0f, 0f);
        drift.Z = Rand.Range(-1.5f, 1.5f);
        return drift;
    }

    void StopAll()
    {
        normalMove?.Pause();
        normalScale?.Pause();
        critUp?.Pause();
        critDown?.Pause();
        critMove?.Pause();
        replyScale?.Pause();
        replyMove?.Pause();
        fade?.Pause();
    }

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
        if (Kept(fade))
        {
            fade!.ChangeEndValue(clear).SetDelay(life - FadeSeconds);
            return;
        }
        getColor ??= () => hurtText!.Color;
        setColor ??= c => hurtText!.Color = c;
        fade = Tween.To(getColor, setColor, clear, FadeSeconds)
            .SetDelay(life - FadeSeconds).SetTarget(Transform).SetLink(GameObject).SetAutoKill(false);
    }

    /// <summary>A sign on every amount but zero.</summary>
    public const string SignedFormat = "+#;-#;0";
}
