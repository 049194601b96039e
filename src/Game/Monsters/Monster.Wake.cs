using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

// A room's monsters stand still until the ranger has landed, then notice it: a "!" pops over each
// head and, about a second later, the monster sets off.
public sealed partial class Monster
{
    /// <summary>Seconds from the "!" to the first step.</summary>
    public const float WakeTime = 1f;

    public const string AlertName = "Alert";

    static readonly Color AlertColor = new(1f, 0.8f, 0.24f);
    static readonly Color AlertShade = new(0.35f, 0.23f, 0.13f);

    bool asleep, waking;

    /// <summary>Standing still until <see cref="Wake"/> has run its course.</summary>
    public bool IsAsleep => asleep;

    public void Sleep()
    {
        if (isDie || asleep) return;
        asleep = true;
        // a turret's opening turn must not fire before the room has started
        turn?.Kill();
        turn = null;
        isMoving = false;
        isAttacking = false;
        if (navigationAgent != null && navigationAgent.IsActiveAndEnabled) navigationAgent.IsStopped = true;
        PlayAnimation(MonsterState.State_Idle);
    }

    public void Wake()
    {
        if (!asleep || waking) return;
        waking = true;
        if (!isDie) ShowAlert();
        StartCoroutine(WakeUp());
    }

    IEnumerator WakeUp()
    {
        yield return new WaitForSeconds(WakeTime);
        asleep = waking = false;
        if (isDie) yield break;
        if (navigationAgent != null && navigationAgent.IsActiveAndEnabled) navigationAgent.IsStopped = false;
        SetAttackMode(attackMode);
    }

    void ShowAlert()
    {
        // over the health bar, popping in with a little overshoot and gone as the monster moves
        float height = (monsterBlood != null ? monsterBlood.Transform.LocalPosition.Y : 1.4f) + 0.8f;
        var alert = new GameObject(AlertName, Transform);
        alert.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var shade = new GameObject("Shade", alert.Transform);
        shade.Transform.LocalPosition = new Vector3(0.05f, -0.06f, 0.02f);
        AlertText(shade, AlertShade);
        AlertText(alert, AlertColor);
        alert.Transform.LocalScale = Vector3.Zero;
        alert.Transform.DoScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetLink(alert);
        Destroy(alert, WakeTime);
    }

    static void AlertText(GameObject go, Color color)
    {
        var text = go.AddComponent<TextMesh>();
        text.Text = "!";
        text.FontSize = 120;
        text.Color = color;
    }
}
