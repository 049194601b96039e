using System.Numerics;
using Engine;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

// Where a volley goes (one shot, a fan or a ring), the shots leaving the muzzle, and the aim lines before them.
public sealed partial class Monster
{
    public void SetBulletTargetPos(Vector3 pos)
    {
        attackTargetPosList.Clear();
        var muzzle = Muzzle();
        var from = muzzle.Position;
        var facing = muzzle.Rotation;
        int n = bulletCount;
        switch (bulletQueue)
        {
            case MonsterBulletQueue.Queue_Alone:
                attackTargetPosList.Add(new Vector3(pos.X, from.Y, pos.Z));
                break;
            case MonsterBulletQueue.Queue_Fan:
            {
                float s = fanAngleStep;
                float r = Vector3.Distance(from, pos);
                for (int j = 0; j < n; j++)
                    attackTargetPosList.Add(from + Turned(facing, -s * (n - 1) / 2f + s * j, r));
                break;
            }
            case MonsterBulletQueue.Queue_Sputtering:
            {
                if (n < 1) break;
                fanAngleStep = 360f / n;
                float s = fanAngleStep;
                float r = RingDistance(from, pos);
                for (int j = 0; j < n; j++)
                    attackTargetPosList.Add(from + Turned(facing, -s * (n - 1) / 2f + s * j, r));
                break;
            }
        }
    }

    /// <summary>
    /// Lobbed rings land this far out: where the player stood, kept between 2 and 6 units so the
    /// ring neither lands on the monster nor leaves the room. Straight shots use only the direction.
    /// </summary>
    public static float RingDistance(Vector3 muzzle, Vector3 aim)
    {
        float dx = aim.X - muzzle.X, dz = aim.Z - muzzle.Z;
        return Mathf.Clamp(MathF.Sqrt(dx * dx + dz * dz), 2f, 6f);
    }

    static Vector3 Turned(Quaternion facing, float degrees, float distance) =>
        Vector3.Transform(new Vector3(0f, 0f, distance), Mathf.AngleAxis(degrees, Vector3.UnitY) * facing);

    Transform Muzzle() => bulletPos != null ? bulletPos : Transform;

    public void CreateBullet()
    {
        if (monsterBulletController == null) return;
        var from = Muzzle().Position;
        foreach (var t in attackTargetPosList)
            monsterBulletController.CreateBullet(bulletOrbit, bulletTemplate, from, t, bulletSpeed, attackValue);
    }

    public void CreateBulletLine()
    {
        if (!isShowBulletLine) return;
        var from = Muzzle().Position;
        foreach (var t in attackTargetPosList)
        {
            var line = GameController.Instance.ShowGameBulletLine(new Vector3(from.X, 0f, from.Z), new Vector3(t.X, 0f, t.Z));
            if (line != null) bulletLines.Add(line);
        }
    }

    public void ClearBulletLine()
    {
        foreach (var line in bulletLines)
            if (line != null) line.SetActive(false);
        bulletLines.Clear();
    }
}
