/*
 * On Start, writes the energy cost of a run as a negative number and lifts it 90 units while it
 * fades.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The floating "-5" over the play button when a run is paid for.</summary>
public sealed class SubEnergyTips : Component
{
    public Text? countText;

    protected override void Start()
    {
        if (countText is not null) countText.Value = "-" + Player_EveryOne_Use_Energy;
        if (Transform is RectTransform rt)
            rt.DoAnchorPosY(rt.AnchoredPosition.Y + 90f, 0.9f).SetEase(Ease.OutCubic).SetLink(GameObject);
        // The fade waits 0.5 s and lasts 0.4 s, ending together with the 0.9 s rise.
        if (GetComponent<CanvasGroup>() is { } group)
            group.DoFade(0f, 0.4f).SetDelay(0.5f).SetLink(GameObject);
    }
}
