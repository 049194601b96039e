using System.Numerics;

namespace Game.Monsters;

/// <summary>One row of the bestiary table: a monster's name, body, numbers, shot and sizes.</summary>
internal sealed class MonsterDesign
{
    /// <summary>The roster name; the template is "Monster/" + name.</summary>
    public string name = "";
    public MonsterLook model = new();
    public MonsterStats stats = new();
    /// <summary>A shot of <see cref="MonsterShots"/> by name; none for monsters that only bite and strike.</summary>
    public string? shot;

    /// <summary>Body radius: collider, agent spacing, shadow, lock-on ring.</summary>
    public float radius = 0.35f;
    /// <summary>Top of the body above the floor: collider height and where the bar floats.</summary>
    public float height = 1f;
    /// <summary>Muzzle in the monster's own space (forward is +z).</summary>
    public Vector3 muzzle = new(0f, 0.5f, 0.4f);

    /// <summary>What a name with no usable row gets: the default numbers on a plain body.</summary>
    public static MonsterDesign Plain(string name) => new() { name = name, model = { owner = name } };
}
