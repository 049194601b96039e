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
        MakeTweens();
        t.LocalScale = Vector3.One;
        if (hurtText != null) hurtText.SetNumber(hurt, SignedFormat);
        t.Position = pos;
        switch (hurttext)
        {
            case GameNumberTips.Normal:
                SetColor(DamageColor);
                // it lands big and settles: the scale-to-1 is the punch
                t.LocalScale = new Vector3(PopScale);
                FadeOut(1f);
                normalMove!.ChangeEndValue(Drift());
                normalScale!.ChangeEndValue(Vector3.One);
                break;
            case GameNumberTips.Crit:
                SetColor(CritColor);
                var drift = Drift();
                FadeOut(1.5f);
                critUp!.ChangeEndValue(new Vector3(2f));
                critDown!.ChangeEndValue(Vector3.One).SetDelay(0.25f);
                critMove!.ChangeEndValue(drift).SetDelay(0.5f);
                break;
            case GameNumberTips.Reply:
                SetColor(ReplyColor);
                t.LocalScale = new Vector3(PopScale);
                replyScale!.ChangeEndValue(Vector3.One);
                FadeOut(1f);
                replyMove!.ChangeEndValue(new Vector3(0f, 2f, 0f));
                break;
        }
    }

    /// <summary>
    /// Makes the tweens of every kind, paused, that this number does not hold yet: a show replays
    /// them towards its own ends. The pool makes them while it fills, so a number's first crit or
    /// heal mid-fight makes nothing.
    /// </summary>
    internal void MakeTweens()
    {
        var t = Transform;
        var go = GameObject;
        hide ??= () => GameObject.SetActive(false);
        if (!Kept(normalMove)) normalMove = Paused(t.DoMove(Vector3.Zero, 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false));
        if (!Kept(normalScale)) normalScale = Paused(t.DoScale(1f, 1f).SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false).OnComplete(hide));
        if (!Kept(critUp)) critUp = Paused(t.DoScale(2f, 0.25f).SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false));
        if (!Kept(critDown)) critDown = Paused(t.DoScale(1f, 0.25f).SetDelay(0.25f).SetEase(Ease.OutQuint).SetLink(go).SetAutoKill(false));
        if (!Kept(critMove)) critMove = Paused(t.DoMove(Vector3.Zero, 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.OutQuint).SetLink(go)
            .SetAutoKill(false).OnComplete(hide));
        if (!Kept(replyScale)) replyScale = Paused(t.DoScale(1f, 0.4f).SetEase(Ease.OutBack).SetLink(go).SetAutoKill(false));
        if (!Kept(replyMove)) replyMove = Paused(t.DoMove(new Vector3(0f, 2f, 0f), 1f).SetRelative().SetEase(Ease.OutQuint).SetLink(go)
            .SetAutoKill(false).OnComplete(hide));
        if (hurtText != null && !Kept(fade))
        {
            getColor ??= () => hurtText!.Color;
            setColor ??= c => hurtText!.Color = c;
            fade = Paused(Tween.To(getColor, setColor, hurtText.Color with { A = 0f }, FadeSeconds).SetTarget(t).SetLink(go).SetAutoKill(false));
        }
    }

    static T Paused<T>(T tween) where T : Tween
    {
        tween.Pause();
        return tween;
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
        if (text == null || fade == null) return;
        fade.ChangeEndValue(text.Color with { A = 0f }).SetDelay(life - FadeSeconds);
    }

    /// <summary>A sign on every amount but zero.</summary>
    public const string SignedFormat = "+#;-#;0";
}
