using Engine;

namespace Game.Monsters;

/// <summary>The health bar over a monster: a fill scaled along x and the number beside it.</summary>
public sealed class MonsterBlood : Component
{
    public Transform? blood;
    public TextMesh? bloodText;

    public void SetBlood(int value, int max) { }

    public void ShowBlood(bool show) => GameObject.SetActive(show);
}
