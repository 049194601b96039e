using System.Numerics;
using static Game.Foundation.DefineData;
using Game.Kit;

namespace Game.Pets;

/// <summary>A small pet creature, one clip per pet animation.</summary>
internal sealed class PetModel : RigidModel<PetModel, PetsAnimator>
{
    public PetModel(string name, Vector3 bodyPosition) : base(name, bodyPosition) { }

    protected override string Parameter => Game.Pets.Pets.AniStutas;

    protected override PetsAnimator DefaultState => PetsAnimator.Idle;

    protected override float CrossFade(PetsAnimator state) => 0.1f;
}
