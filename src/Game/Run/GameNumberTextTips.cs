using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>A pooled floating number: damage, critical damage or healing.</summary>
public sealed class GameNumberTextTips : Component
{
    public TextMesh? hurtText;

    public void ShowText(Vector3 pos, int hurt, float Yoffset, GameNumberTips hurttext)
    {
        GameObject.SetActive(true);
        if (hurtText != null) hurtText.Text = hurt.ToString("+#;-#;0");
        Transform.Position = pos;
    }
}
