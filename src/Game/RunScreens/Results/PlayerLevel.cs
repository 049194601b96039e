using Engine;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>The run-level bar of the run screen.</summary>
public sealed class PlayerLevel : Component
{
    public Text? levelText;
    public Image? fillImg;

    public void SetExp(int oldlevel, int level, float fill, bool isAnimation) { } // TODO
}
