using Engine;

namespace Game.Run;

/// <summary>The per-stage hint panel: one entry per stage number.</summary>
public sealed class GameTips : Component
{
    public List<GameObject> tips = new();

    public void Show(bool isshow) => GameObject.SetActive(isshow);

    public void UpdateTips(int index)
    {
        for (int i = 0; i < tips.Count; i++)
            if (tips[i] != null) tips[i].SetActive(i == index);
    }
}
