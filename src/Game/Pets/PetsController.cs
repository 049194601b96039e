/*
 * Fills two pet slots from the saved equipment, then passes orders for position, navigation,
 * visibility and state on to whichever pets exist. Init comes first: it loads the pets, gives them
 * their navigation agents and leaves them inactive until SetPetActive(true). A slot whose item,
 * template or Pets component is missing stays null, and the orders skip it.
 */
using Engine;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>The run scene's pets: loads them once and hands them the conductor's orders.</summary>
public sealed class PetsController : Component
{
    public const string TemplateFolder = "Role/Game/";

    public List<Transform> resetPositions = new();
    public Pets? pet1;
    public Pets? pet2;
    bool isLoad;

    public bool IsLoad => isLoad;

    public void Init()
    {
        if (isLoad) return;
        LoadPet();
        pet1?.AddNavigationAgent();
        pet2?.AddNavigationAgent();
        isLoad = true;
        SetPetActive(false);
    }

    /// <summary>
    /// Init's isLoad check keeps this to one run; a second call would instantiate new pets while
    /// the earlier objects stay under this transform.
    /// </summary>
    public void LoadPet()
    {
        pet1 = Load(EquipmentType.Type_Pets1);
        pet2 = Load(EquipmentType.Type_Pets2);
    }

    Pets? Load(EquipmentType slot)
    {
        var item = SaveData.Instance.packData.GetEquipmentWitchEquip(slot);
        if (item?.propData is null) return null;
        // An id without an enum name falls back to its number, so an unnamed id 7 would give
        // "Role/Game/7".
        string path = TemplateFolder + (Enum.GetName(item.propData.Id) ?? ((int)item.propData.Id).ToString());
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"pet \"{path}\" is missing; the slot stays empty");
            return null;
        }
        var go = Instantiate(template, Transform);
        // When the component sits on a child, later moves and activation act on that child, not on
        // the instantiated root.
        var pet = go.GetComponent<Pets>() ?? go.GetComponentInChildren<Pets>(true);
        if (pet is null)
        {
            Log.Warning($"pet \"{path}\" has no Pets component");
            Destroy(go);
            return null;
        }
        pet.type = slot;
        return pet;
    }

    public void ResetPetPosition()
    {
        Place(pet1, 0);
        Place(pet2, 1);
    }

    void Place(Pets? pet, int index)
    {
        // With a single reset position, index 1 is out of range and pet2 stays where it stands.
        if (pet == null || index >= resetPositions.Count || resetPositions[index] == null) return;
        var point = resetPositions[index].Position;
        pet.Transform.Position = point;
        // an agent that is on keeps its own idea of where it stands
        if (pet.NavigationAgent is { } agent && agent.IsActiveAndEnabled) agent.Warp(point);
    }

    public void SetPetAgentEnabled(bool enabled)
    {
        pet1?.SetNavigationAgentEnabled(enabled);
        pet2?.SetNavigationAgentEnabled(enabled);
    }

    public void SetPetActive(bool active)
    {
        pet1?.GameObject.SetActive(active);
        pet2?.GameObject.SetActive(active);
    }

    public void SetPetStutas(Transform? target, PetsStutas stutas)
    {
        pet1?.SetStutas(target, stutas);
        pet2?.SetStutas(target, stutas);
    }
}
