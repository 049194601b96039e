using Engine;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player;

public sealed partial class PlayerController : Component
{
    // --- hits: the dodge roll, and how a hit looks (hurt effect, red flash, camera jolt) ---

    public static readonly Color HurtTint = new(1f, 0.4f, 0.35f);
    const float HurtFlashSeconds = 0.12f;
    readonly List<(Material material, Color color)> flashed = new();
    readonly List<Renderer> flashRenderers = new();
    float flashLeft;

    /// <summary>The share of the health bar above which a hit shakes the camera.</summary>
    public const float HeavyHitShare = 0.12f;

    public void MosterAttackPlayer(float blood)
    {
        var a = Attr;
        float r = Rand.Range(0f, 100f);
        float bonus = a.Dexterous && a.MaxBloodValue > 0f ? (1f - a.BloodValue / a.MaxBloodValue) * a.DodgeValue : 0f;
        if (r <= a.DodgeValue + bonus) return;
        GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, HurtEffect, "Hitted_Body", Transform.Position);
        ShakeForHit(blood);
        HurtFlash();
        ChangeBlood(blood);
    }

    public void PrickHitPlayer(float blood)
    {
        GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, HurtEffect, "Hitted_Body", Transform.Position);
        ShakeForHit(blood);
        HurtFlash();
        ChangeBlood(blood);
    }

    /// <summary>Tints the character's model red for a moment; blows during a flash only lengthen it.</summary>
    void HurtFlash()
    {
        if (playerModel is null || Game.Lobby.DesktopSettings.Current.reducedFlashing) return;
        bool running = flashLeft > 0f;
        flashLeft = HurtFlashSeconds;
        if (running) return;
        flashed.Clear();
        // listed again each time, since the outfit may have changed the model's parts
        flashRenderers.Clear();
        playerModel.AddComponentsInChildren(flashRenderers);
        foreach (var r in flashRenderers)
            foreach (var m in r.Materials)
                if (m is not null && !Flashed(m))
                {
                    flashed.Add((m, m.Color));
                    m.Color = m.Color * HurtTint;
                }
        flashRenderers.Clear();
    }

    // a material shared by two parts is tinted once
    bool Flashed(Material m)
    {
        foreach (var (material, _) in flashed)
            if (ReferenceEquals(material, m)) return true;
        return false;
    }

    void TickHurtFlash()
    {
        if (flashLeft > 0f && (flashLeft -= Time.DeltaTime) <= 0f) EndHurtFlash();
    }

    void EndHurtFlash()
    {
        foreach (var (m, c) in flashed) m.Color = c;
        flashed.Clear();
        flashLeft = 0f;
    }

    /// <summary>Heavy blows jolt the view; a scratch does not.</summary>
    void ShakeForHit(float blood)
    {
        float max = Attr.MaxBloodValue;
        if (!(max > 0f)) return;
        float share = -blood / max;
        if (share >= HeavyHitShare) CameraShake.Shake(Math.Clamp(0.45f + share * 1.6f, 0f, 1f));
    }
}
