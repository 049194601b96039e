using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Tweening;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

// How a hit looks: the meshes flash one after another, the body swells for a moment, and all but
// bosses and turrets are knocked back.
public sealed partial class Monster
{
    /// <summary>How long each mesh of a hit monster stays lit.</summary>
    public const float FlashSeconds = 0.2f;
    /// <summary>How much a hit swells the monster, on every axis.</summary>
    public const float PunchGrow = 0.05f;
    public const float PunchSeconds = 0.1f;

    // The hit reaction runs on timers in Update and on two kept tweens: a monster under a storm
    // of arrows makes nothing per hit, and a hit during a flash, punch or knock-back carries that
    // one on instead of stacking another on top of it.
    readonly List<SkinnedMeshRenderer> flashRenderers = new();
    bool flashRenderersFound;
    int flashIndex = -1;
    float flashStart;
    int flashQueuedFrame = -1;
    Tweener<Vector3>? punch;
    Action? punchDone;
    Tweener<Vector3>? push;
    float repelStart;

    /// <summary>True while a hit flash lights one of the monster's meshes.</summary>
    public bool IsFlashing => flashIndex >= 0 || flashQueuedFrame >= 0;

    public void ShowInjuredEffect(Vector3 pos)
    {
        HurtFlash();
        Punch();
        if (attackMode != MonsterAttackMode.Fixed_Mode && !isBoos) Repel(pos);
    }

    void HurtFlash()
    {
        if (Game.Lobby.DesktopSettings.Current.reducedFlashing) return;
        // a hit while a mesh is lit keeps it lit a full flash longer; the meshes after it follow as before
        if (flashIndex >= 0) { flashStart = Time.GameTime; return; }
        if (flashQueuedFrame >= 0) return;
        if (!flashRenderersFound)
        {
            flashRenderers.AddRange(GetComponentsInChildren<SkinnedMeshRenderer>());
            flashRenderersFound = true;
        }
        // the killing hit flashes a frame late, once the death has set in
        if (isDie) flashQueuedFrame = Time.FrameCount;
        else LightFrom(0);
    }

    void LightFrom(int first)
    {
        flashIndex = -1;
        for (int i = first; i < flashRenderers.Count; i++)
        {
            var r = flashRenderers[i];
            if (r == null || r.Materials.Count < 2) continue;
            var hurt = monsterHurt;
            var m = r.Materials[1];
            m.SetColor(Material.RimColor, hurt.RimColor);
            m.SetColor(Material.InnerColor, hurt.InnerColor);
            m.SetFloat(Material.InnerColorPower, hurt.InnerColorPower);
            m.SetFloat(Material.RimPower, hurt.RimPower);
            m.SetFloat(Material.AlphaPower, hurt.AlphaPower);
            m.SetFloat(Material.AllPower, hurt.AllPower);
            flashIndex = i;
            flashStart = Time.GameTime;
            return;
        }
    }

    void Unlight(SkinnedMeshRenderer? r)
    {
        if (r == null || r.Materials.Count < 2) return;
        var m = r.Materials[1];
        m.SetColor(Material.RimColor, Color.White);
        m.SetColor(Material.InnerColor, Color.White);
        m.SetFloat(Material.InnerColorPower, 0f);
        m.SetFloat(Material.RimPower, 0f);
        m.SetFloat(Material.AlphaPower, 0f);
        m.SetFloat(Material.AllPower, 0f);
    }

    /// <summary>
    /// What the first hit would build (the meshes to flash, the punch and push tweens, waiting),
    /// made as the monster is set up behind the cover, so no hit builds anything mid-fight.
    /// A monster set up asleep in a hidden wave builds them at its first hit instead.
    /// </summary>
    void PrepareHitReaction()
    {
        if (!GameObject.ActiveInHierarchy) return;
        PrepareTurn();
        if (!flashRenderersFound)
        {
            flashRenderers.AddRange(GetComponentsInChildren<SkinnedMeshRenderer>());
            flashRenderersFound = true;
        }
        if (!Own(punch)) { MakePunch(); punch!.Pause(); }
        if (!Own(push)) MakePush(Transform.Position).Pause();
    }

    void Punch()
    {
        // from the base scale of 1 every time, so overlapping hits never leave the model swollen
        if (Own(punch)) { punch!.Restart(); return; }
        MakePunch();
    }

    void MakePunch()
    {
        punchDone ??= () => { if (this) Transform.LocalScale = Vector3.One; };
        punch = Transform.DoScale(new Vector3(1f + PunchGrow), PunchSeconds).From(Vector3.One)
            .SetEase(Ease.Flash).SetAutoKill(false).OnComplete(punchDone);
    }

    // a hit during a knock-back adds no push, and the monster recovers repelTime after the hit that pushed it
    void Repel(Vector3 pos)
    {
        if (isDie || isRepel) return;
        var away = Transform.Position - pos;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-8f) away = -Transform.Forward with { Y = 0f };
        away = Mathf.Normalized(away);
        if (navigationAgent != null && navigationAgent.Enabled) navigationAgent.IsStopped = true;
        isRepel = true;
        repelStart = Time.GameTime;
        if (animator != null) animator.Speed = 0f;
        var from = Transform.Position;
        var to = from + away * repelValue;
        // stop at the edge of the ground rather than inside a wall the agent would snap us out of
        if (navigationAgent != null && NavMesh.HasData
            && NavMesh.Raycast(from, to, out var hit, new NavMeshQueryFilter(navigationAgent.AgentTypeId, 1)))
            to = new Vector3(hit.Position.X, from.Y, hit.Position.Z);
        if (Own(push)) push!.ChangeEndValue(to);
        else MakePush(to);
    }

    Tweener<Vector3> MakePush(Vector3 to) => push = Transform.DoMove(to, repelTime * 0.5f).SetEase(Ease.OutQuart).SetAutoKill(false);

    // the timers of the hit reaction; the same moments a routine waiting on game time would wake at
    void TickHitReaction()
    {
        float now = Time.GameTime;
        if (flashQueuedFrame >= 0 && flashQueuedFrame != Time.FrameCount)
        {
            flashQueuedFrame = -1;
            LightFrom(0);
        }
        else if (flashIndex >= 0 && now - flashStart >= FlashSeconds - 1e-5f)
        {
            Unlight(flashRenderers[flashIndex]);
            LightFrom(flashIndex + 1);
        }
        if (isRepel && !isDie && now - repelStart >= repelTime - 1e-5f)
        {
            if (navigationAgent != null && navigationAgent.Enabled) navigationAgent.IsStopped = false;
            isRepel = false;
            if (animator != null) animator.Speed = 1f;
        }
    }
}
