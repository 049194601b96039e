using Engine;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>One pet: follows the character, wanders when it stands, and attacks monsters.</summary>
public sealed class Pets : Component
{
    public GameObject? bulletTemplate;
    public PetsAttackMode mode = PetsAttackMode.Bombo_Mode;
    public float moveSpeed = 1f;
    public EquipmentType type = EquipmentType.Type_Pets1;

    public void AddNavigationAgent() { } // TODO

    public void SetNavigationAgentEnabled(bool enabled) { } // TODO

    public void PlayAnimation(PetsAnimator stutas) { } // TODO

    public void SetStutas(Transform? target, PetsStutas stutas) { } // TODO

    public void UpdateRotation() { } // TODO

    public void CreateBullet() { } // TODO
}
