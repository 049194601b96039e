using Engine;

namespace Game.Lobby.Talent;

/// <summary>The talent page: a paid roll that lands on a pre-drawn talent.</summary>
public sealed class TalentLayer : Component
{
    /// <summary>Builds the page under <paramref name="parent"/>, stretched to fill it.</summary>
    public static GameObject BuildPage(Transform parent)
    {
        var root = new GameObject("TalentLayer", parent, true);
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<TalentLayer>();
        return root; // TODO
    }
}
