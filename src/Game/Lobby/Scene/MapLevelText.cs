using Engine;
using Game.Rules;

namespace Game.Lobby;

/// <summary>A stage-number label inside a stage map.</summary>
public sealed class MapLevelText : Component
{
    protected override void Start()
    {
        var text = GetComponent<TextMesh>();
        if (text is not null) text.Text = GameHelper.GetPlayerAttrData().StageNumber.ToString();
    }
}
