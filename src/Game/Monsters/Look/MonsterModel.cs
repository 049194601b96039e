using System.Numerics;
using Engine;
using Game.Kit;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>A monster body: the lit pass plus the hit-flash rim pass, one clip per monster state.</summary>
internal sealed class MonsterModel(string name, Vector3 bodyPosition)
    : RigidModel<MonsterModel, MonsterState>(name, bodyPosition, Monster.AnimatorParameter, MonsterState.State_Idle)
{
    // an attack snaps in so its wind-up starts on the beat; the other states ease
    protected override float CrossFade(MonsterState state) => state == MonsterState.State_Attack ? 0.05f : 0.12f;

    protected override void AddPasses(List<Material> materials) => materials.Add(Material.Rim());
}
