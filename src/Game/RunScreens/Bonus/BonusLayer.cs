using Engine;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>The bonus room's two prize wheels: a free spin, then one by video or any number for gems.</summary>
public sealed class BonusLayer : Component
{
    public GameObject? freeBtn;
    public List<Transform> plateTransforms = new();
    public List<Transform> PointersTransforms = new();
    public Transform? parent;
    public BonusType bonusType = BonusType.GameType;
    public int base_circle_number = 3;
    public float single_time = 3f;

    public void OnClickedFreeBtn() { } // TODO

    public void OnClikcedBuyBtn() { } // TODO

    public void OnClickedCloseBtn() { } // TODO
}
