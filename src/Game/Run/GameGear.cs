using Engine;

namespace Game.Run;

/// <summary>Moves blade assemblies back and forth along their paths.</summary>
public sealed class GameGear : Component
{
    public List<GearList> gears = new();
    public float gearSpeed = 2;

    protected override void Start() => InitAnimation();

    public void InitAnimation() { }
}
