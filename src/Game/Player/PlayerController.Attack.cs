using System.Collections;
using System.Numerics;
using Engine;
using Game.Platform;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Player;

public sealed partial class PlayerController : Component
{
    // --- the attack rhythm, volleys and the muzzle flash ---

    // one delegate for every shot, not one per launch
    BloodthirstyCall? bloodthirsty;

    // An attack effect that switches itself off (DeleyHide) is kept and shown again on a later attack;
    // one that removes itself is built every time.
    readonly List<(GameObject template, DeleyHide effect)> attackEffects = new();

    /// <summary>The attack clip's speed follows the attack speed; its event fires each volley, so this is the whole cadence.</summary>
    public void PlayAnimation(PlayerStutas stutas)
    {
        if (animator is not null)
        {
            animator.SetInteger(AniStutas, (int)stutas);
            switch (stutas)
            {
                case PlayerStutas.Idle: animator.Speed = 1f; break;
                case PlayerStutas.Run: animator.Speed = 3f; break;
                case PlayerStutas.Die: animator.Speed = 2f; break;
                case PlayerStutas.Attack: animator.Speed = Attr.AttackSpeed * Player_Attack_Speed_Ratio; break;
            }
        }
        // the show clip ends in Idle; any other state asked for meanwhile ends the arrival as well
        if (stutas != PlayerStutas.Show) EndArrival();
    }

    public void CreateBullet(bool isContinuous)
    {
        var counts = Attr.PlayerBulletPosCount;
        for (int g = 0; g < startPosition.Count; g++)
        {
            int c = g < counts.Count ? counts[g] : 0;
            if (c <= 0) continue;
            foreach (var t in startPosition[g].position)
            {
                if (t is null) continue;
                for (int i = 0; i < c; i++)
                {
                    var bullet = TakeBullet();
                    if (bullet is null) return;
                    bullet.Transform.Position = MuzzlePoint(t, i, c);
                    bullet.Transform.Rotation = t.Rotation;
                    bullet.InitRigidbody(this);
                    bullet.bloodthirstyCall = bloodthirsty ??= OnBloodthirstyCall;
                }
            }
        }
        AudioController.Instance.PlaySound(ArmSound());
        if (Attr.IsContinuousAttack && !isContinuous) StartCoroutine(ContinuousAttack());
    }

    string? armSound;
    PropID armSoundOf;

    // the shot sounds like its weapon: the name is written once per weapon, not on every shot
    string ArmSound()
    {
        if (armSound is null || armSoundOf != armID) (armSound, armSoundOf) = (armID.ToString(), armID);
        return armSound;
    }

    /// <summary>Shot i of c from muzzle t: side by side 0.15 apart, centred on x = 0 of t's parent space.</summary>
    public static Vector3 MuzzlePoint(Transform t, int i, int c)
    {
        var local = new Vector3(i * 0.15f - (c - 1) * 0.075f, t.LocalPosition.Y, t.LocalPosition.Z);
        return t.Parent is null ? local : t.Parent.TransformPoint(local);
    }

    IEnumerator ContinuousAttack()
    {
        yield return new WaitForSeconds(0.15f);
        AudioController.Instance.PlaySound("BulletCreate2008002");
        CreateBullet(true);
    }

    PlayerBullet? TakeBullet()
    {
        if (bulletParent is null) return null;
        foreach (var child in bulletParent.Children)
        {
            if (child.GameObject.ActiveSelf) continue;
            var pooled = child.GetComponent<PlayerBullet>();
            if (pooled is null) continue;
            child.GameObject.SetActive(true);
            return pooled;
        }
        var template = ShotTemplate(out string path);
        if (template is null) return null;
        var shot = Instantiate(template, bulletParent);
        var bullet = shot.GetComponent<PlayerBullet>();
        if (bullet is null) Log.Error($"shot template \"{path}\" has no PlayerBullet");
        return bullet;
    }

    /// <summary>The equipped weapon's shot template, or the first weapon's when it has none.</summary>
    public GameObject? ShotTemplate(out string path)
    {
        var item = SaveData.Instance.packData.GetEquipmentWitchEquip(EquipmentType.Type_Arms);
        path = "Bullet/" + (item is null ? PropID.PropID_Arm1 : item.propData.Id);
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"shot template \"{path}\" is missing; using Bullet/{PropID.PropID_Arm1}");
            template = Resources.Load<GameObject>("Bullet/" + PropID.PropID_Arm1);
            item = null;
            if (template is null) return null;
        }
        if (item is not null) armID = item.propData.Id;
        return template;
    }

    public void OnBloodthirstyCall(float value) => ChangeBlood(value);

    public GameObject? CreatePlayerAttackEffect(string path)
    {
        var template = LoadTemplate(path, "effect");
        if (template is null) return null;
        var pos = armParent?.Position ?? Transform.Position;
        var rotation = template.Transform.LocalRotation;
        for (int i = 0; i < attackEffects.Count; i++)
        {
            var (from, idle) = attackEffects[i];
            if (idle == null) { attackEffects.RemoveAt(i--); continue; }
            if (from != template || idle.GameObject.ActiveSelf) continue;
            idle.Transform.Rotation = rotation;
            idle.Show(pos);
            return idle.GameObject;
        }
        var go = Instantiate(template, pos, rotation);
        if (go.GetComponent<DeleyHide>() is { } hide)
        {
            hide.Show(pos);
            attackEffects.Add((template, hide));
        }
        return go;
    }
}
