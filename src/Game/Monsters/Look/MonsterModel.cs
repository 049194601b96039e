using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;
using Game.Kit;

namespace Game.Monsters;

/// <summary>A monster body: the lit pass plus the hit-flash rim pass, one clip per monster state.</summary>
internal sealed class MonsterModel : RigidModel<MonsterModel, MonsterState>
{
    public MonsterModel(string name, Vector3 bodyPosition) : base(name, bodyPosition) { }

    protected override string Parameter => Game.Monsters.Monster.AnimatorParameter;

    protected override MonsterState DefaultState => MonsterState.State_Idle;

    protected override float CrossFade(MonsterState state) => state == MonsterState.State_Attack ? 0.05f : 0.12f;

    protected override void AddPasses(List<Material> materials) => materials.Add(Material.Rim());
}
