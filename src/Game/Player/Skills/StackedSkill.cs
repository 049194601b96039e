using Engine;

namespace Game.Player.Skills;

/// <summary>A skill that lives on the character as a component; each further pick adds a stack.</summary>
public abstract class StackedSkill : Component
{
    public int stacks;
}
