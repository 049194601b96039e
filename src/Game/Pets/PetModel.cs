using System.Numerics;
using Game.Kit;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>A small pet creature, one clip per pet animation.</summary>
internal sealed class PetModel(string name, Vector3 bodyPosition)
    : RigidModel<PetModel, PetsAnimator>(name, bodyPosition, Pets.AniStutas, PetsAnimator.Idle);
