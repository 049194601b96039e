using Engine;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>The run scene's pets: loads them once and hands them the conductor's orders.</summary>
public sealed class PetsController : Component
{
    public List<Transform> resetPositions = new();
    public Pets? pet1;
    public Pets? pet2;
    bool isLoad = false;

    public bool IsLoad => isLoad;

    public void Init() { } // TODO

    public void LoadPet() { } // TODO

    public void ResetPetPosition() { } // TODO

    public void SetPetAgentEnabled(bool enabled) { } // TODO

    public void SetPetActive(bool active) { } // TODO

    public void SetPetStutas(Transform? target, PetsStutas stutas) { } // TODO
}
