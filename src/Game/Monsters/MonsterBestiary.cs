using System.Numerics;
using Engine;
using static Game.Monsters.MonsterClips;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>
/// Every monster of the roster: numbers in chapter-1 terms (the run scales them), and a body that
/// reads at a glance. Forward is +z, the floor is y = 0.
/// </summary>
internal static class MonsterBestiary
{
    public static IReadOnlyList<MonsterDesign> All { get; } = new List<MonsterDesign>
    {
        new() { Name = "Sproutling", Model = Sproutling, moveSpeed = 1.3f, stopDistance = 1f, attackValue = 40, maxbloodValue = 280,
            attackWaitTime = 0.45f, repelValue = 0.7f, radius = 0.32f, height = 0.75f, dropRewardIndex = 0 },
        new() { Name = "Boar", Model = () => Boar("Boar", new Color(0.58f, 0.38f, 0.24f), new Color(0.36f, 0.22f, 0.14f), null, 1f),
            moveSpeed = 2.6f, stopDistance = 1.1f, attackValue = 70, maxbloodValue = 420, attackWaitTime = 0.4f, repelValue = 0.5f,
            radius = 0.4f, height = 0.9f, dropRewardBlood = 1, dropRewardIndex = 1 },
        new() { Name = "Golem", Model = Golem, moveSpeed = 1.0f, stopDistance = 1.3f, attackValue = 120, maxbloodValue = 1300,
            attackWaitTime = 0.5f, repelValue = 0.2f, radius = 0.48f, height = 1.2f, dropRewardBlood = 1, dropRewardIndex = 2 },
        new() { Name = "Archer", Model = Archer, attackMode = MonsterAttackMode.Far_Mode, shot = "Arrow", bulletSpeed = 6f,
            moveSpeed = 1.5f, stopDistance = 5.5f, attackValue = 50, maxbloodValue = 340, attackWaitTime = 0.7f, isShowBulletLine = true,
            radius = 0.3f, height = 0.95f, muzzle = new(0.1f, 0.55f, 0.35f), dropRewardIndex = 0 },
        new() { Name = "Shaman", Model = Shaman, attackMode = MonsterAttackMode.Far_Mode, shot = "Bolt",
            bulletQueue = MonsterBulletQueue.Queue_Fan, bulletCount = 3, fanAngleStep = 25, bulletSpeed = 4.5f,
            moveSpeed = 1.4f, stopDistance = 4.5f, attackValue = 45, maxbloodValue = 520, attackWaitTime = 0.75f,
            radius = 0.34f, height = 1.05f, muzzle = new(0.2f, 0.75f, 0.35f), dropRewardBlood = 1, dropRewardIndex = 1 },
        new() { Name = "Mortar", Model = Mortar, attackMode = MonsterAttackMode.Far_Mode, shot = "Shell",
            bulletOrbit = MonsterBulletOrbit.Orbit_Curve, bulletSpeed = 4.5f,
            moveSpeed = 1.2f, stopDistance = 6f, attackValue = 90, maxbloodValue = 520, attackWaitTime = 0.8f,
            radius = 0.4f, height = 0.85f, muzzle = new(0f, 0.75f, 0.3f), dropRewardBlood = 1, dropRewardIndex = 1 },
        new() { Name = "Wolf", Model = () => Wolf(), attackMode = MonsterAttackMode.Move_Fast, moveSpeed = 4.6f, moveRange = 4f,
            attackPlayerChance = new Vector2(35, 100), stopDistance = 1f, attackValue = 45, maxbloodValue = 380, attackWaitTime = 0.35f,
            radius = 0.36f, height = 0.9f, dropRewardIndex = 0 },
        new() { Name = "Bat", Model = () => Bat("Bat", new Color(0.36f, 0.26f, 0.48f), new Color(0.26f, 0.18f, 0.36f), new Color(1f, 0.25f, 0.2f), 1f),
            attackMode = MonsterAttackMode.Move_Fast, isNoLand = true, moveSpeed = 4f, moveRange = 4f, attackPlayerChance = new Vector2(50, 100),
            stopDistance = 1f, attackValue = 38, maxbloodValue = 300, attackWaitTime = 0.3f, radius = 0.32f, height = 1.35f, dropRewardIndex = 0 },
        new() { Name = "Wisp", Model = Wisp, attackMode = MonsterAttackMode.Far_Mode, isNoLand = true, shot = "Orb", bulletSpeed = 4.5f,
            moveSpeed = 1.6f, stopDistance = 5f, attackValue = 55, maxbloodValue = 460, attackWaitTime = 0.7f,
            radius = 0.32f, height = 1.3f, muzzle = new(0f, 0.9f, 0.3f), dropRewardBlood = 1, dropRewardIndex = 1 },
        new() { Name = "Totem", Model = Totem, attackMode = MonsterAttackMode.Fixed_Mode, shot = "Spike",
            bulletQueue = MonsterBulletQueue.Queue_Sputtering, bulletCount = 8, bulletSpeed = 3.5f,
            attackValue = 40, maxbloodValue = 720, attackWaitTime = 1.5f, radius = 0.36f, height = 1.15f,
            muzzle = new(0f, 0.65f, 0.3f), dropRewardBlood = 1, dropRewardIndex = 1 },
        new() { Name = "Spitter", Model = Spitter, attackMode = MonsterAttackMode.Fixed_Mode, shot = "Glob",
            bulletQueue = MonsterBulletQueue.Queue_Fan, bulletOrbit = MonsterBulletOrbit.Orbit_Curve, bulletCount = 3, fanAngleStep = 28,
            bulletSpeed = 4f, attackValue = 60, maxbloodValue = 700, attackWaitTime = 1.4f, radius = 0.36f, height = 0.9f,
            muzzle = new(0f, 0.55f, 0.3f), dropRewardBlood = 1, dropRewardIndex = 2 },
        new() { Name = "Cannon", Model = Cannon, attackMode = MonsterAttackMode.Fixed_Mode, shot = "CannonBall", bulletSpeed = 9f,
            attackValue = 110, maxbloodValue = 900, attackWaitTime = 1.2f, isShowBulletLine = true, radius = 0.4f, height = 0.8f,
            muzzle = new(0f, 0.35f, 0.6f), dropRewardBlood = 1, dropRewardIndex = 2 },
        new() { Name = "Hornet", Model = Hornet, attackMode = MonsterAttackMode.Move_Fast, isNoLand = true, shot = "Sting",
            bulletQueue = MonsterBulletQueue.Queue_Fan, bulletCount = 2, fanAngleStep = 14, bulletSpeed = 6f,
            moveSpeed = 4.2f, moveRange = 4.5f, attackPlayerChance = new Vector2(20, 100), stopDistance = 1f, attackValue = 45,
            maxbloodValue = 520, attackWaitTime = 0.45f, radius = 0.3f, height = 1.4f, muzzle = new(0f, 1.05f, 0.35f),
            dropRewardBlood = 1, dropRewardIndex = 2 },

        new() { Name = "BossThornBoar", Model = () => Boar("BossThornBoar", new Color(0.42f, 0.24f, 0.16f), new Color(0.25f, 0.14f, 0.1f),
                new Color(0.35f, 0.62f, 0.22f), 2.1f),
            isBoos = true, moveSpeed = 2.5f, stopDistance = 1.9f, attackValue = 95, maxbloodValue = 5200, attackWaitTime = 0.55f,
            radius = 0.8f, height = 1.9f, dropRewardBlood = 3, dropRewardIndex = 4 },
        new() { Name = "BossBogToad", Model = BogToad, isBoos = true, attackMode = MonsterAttackMode.Far_Mode, shot = "BogGlob",
            bulletQueue = MonsterBulletQueue.Queue_Sputtering, bulletOrbit = MonsterBulletOrbit.Orbit_Curve, bulletCount = 8, bulletSpeed = 4.5f,
            moveSpeed = 1.3f, stopDistance = 5f, attackValue = 80, maxbloodValue = 7000, attackWaitTime = 0.9f,
            radius = 0.85f, height = 1.5f, muzzle = new(0f, 1.2f, 0.5f), dropRewardBlood = 3, dropRewardIndex = 4 },
        new() { Name = "BossCinderBat", Model = () => Bat("BossCinderBat", new Color(0.2f, 0.13f, 0.15f), new Color(0.9f, 0.34f, 0.12f),
                new Color(1f, 0.85f, 0.2f), 1.9f),
            isBoos = true, attackMode = MonsterAttackMode.Move_Fast, isNoLand = true, shot = "Ember",
            bulletQueue = MonsterBulletQueue.Queue_Fan, bulletCount = 5, fanAngleStep = 18, bulletSpeed = 5.5f,
            moveSpeed = 4.2f, moveRange = 5f, attackPlayerChance = new Vector2(25, 100), stopDistance = 1.5f, attackValue = 60,
            maxbloodValue = 8200, attackWaitTime = 0.5f, radius = 0.7f, height = 2.4f, muzzle = new(0f, 1.8f, 0.6f),
            dropRewardBlood = 3, dropRewardIndex = 4 },
        new() { Name = "BossStoneIdol", Model = StoneIdol, isBoos = true, attackMode = MonsterAttackMode.Fixed_Mode, shot = "Rune",
            bulletQueue = MonsterBulletQueue.Queue_Sputtering, bulletCount = 12, bulletSpeed = 3.6f,
            attackValue = 70, maxbloodValue = 10000, attackWaitTime = 1.3f, radius = 0.9f, height = 2.5f,
            muzzle = new(0f, 1.3f, 0.8f), dropRewardBlood = 3, dropRewardIndex = 4 },
        new() { Name = "BossBrambleQueen", Model = BrambleQueen, isBoos = true, attackMode = MonsterAttackMode.Far_Mode, shot = "Thorn",
            bulletQueue = MonsterBulletQueue.Queue_Fan, bulletCount = 7, fanAngleStep = 15, bulletSpeed = 7f,
            moveSpeed = 1.7f, stopDistance = 4.5f, attackValue = 75, maxbloodValue = 12000, attackWaitTime = 0.8f, isShowBulletLine = true,
            radius = 0.7f, height = 2.2f, muzzle = new(0.3f, 1.2f, 0.6f), dropRewardBlood = 3, dropRewardIndex = 4 },
    };

    public static MonsterDesign? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    // --- shapes ---

    static Mesh S(float r) => Primitives.Sphere(r, 10, 6);
    static Mesh B(float x, float y, float z) => Primitives.Box(new Vector3(x, y, z));
    static Mesh Cy(float r, float h) => Primitives.Cylinder(r, h, 8);
    static Mesh Co(float r, float h) => Primitives.Cone(r, h, 8);
    static Mesh To(float r, float t) => Primitives.Torus(r, t, 12, 6);
    static Vector3 V(float x, float y, float z) => new(x, y, z);
    static Color C(float r, float g, float b) => new(r, g, b);

    static readonly Color Black = C(0.08f, 0.07f, 0.07f);
    static readonly Color Ivory = C(0.96f, 0.93f, 0.82f);

    // --- bodies ---

    static MonsterModel Sproutling()
    {
        // a warm bulb, so it still reads on the green floors of the first chapter
        var green = C(0.95f, 0.86f, 0.42f);
        var leaf = C(0.22f, 0.6f, 0.24f);
        var m = new MonsterModel("Sproutling", V(0, 0, 0)).Bone("Leaf", "Body", V(0, 0.55f, 0));
        m.Part("Body", S(0.3f), green, V(0, 0.3f, 0), scale: V(1, 0.88f, 1))
            .Part("Body", S(0.065f), Black, V(-0.11f, 0.36f, 0.25f))
            .Part("Body", S(0.065f), Black, V(0.11f, 0.36f, 0.25f))
            .Part("Body", S(0.05f), C(1f, 0.55f, 0.55f), V(-0.19f, 0.28f, 0.22f))
            .Part("Body", S(0.05f), C(1f, 0.55f, 0.55f), V(0.19f, 0.28f, 0.22f))
            .Part("Body", S(0.1f), leaf, V(-0.15f, 0.05f, 0.05f), scale: V(1, 0.6f, 1.3f))
            .Part("Body", S(0.1f), leaf, V(0.15f, 0.05f, 0.05f), scale: V(1, 0.6f, 1.3f))
            .Part("Leaf", Cy(0.03f, 0.16f), leaf, V(0, 0, 0))
            .Part("Leaf", S(0.14f), leaf, V(-0.13f, 0.09f, 0), V(0, 0, -25), V(1.6f, 0.25f, 0.7f))
            .Part("Leaf", S(0.14f), C(0.32f, 0.72f, 0.28f), V(0.13f, 0.09f, 0), V(0, 0, 25), V(1.6f, 0.25f, 0.7f))
            .Part("Leaf", S(0.08f), C(1f, 0.45f, 0.55f), V(0, 0.1f, 0));
        Hopper(m);
        m.ModelScale = 1.15f;
        return m;
    }

    static MonsterModel Boar(string name, Color hide, Color dark, Color? thorns, float scale)
    {
        var m = new MonsterModel(name, V(0, 0.45f, 0))
            .Bone("Head", "Body", V(0, 0.05f, 0.42f))
            .Bone("LegFL", "Body", V(-0.18f, -0.12f, 0.28f)).Bone("LegFR", "Body", V(0.18f, -0.12f, 0.28f))
            .Bone("LegBL", "Body", V(-0.18f, -0.12f, -0.28f)).Bone("LegBR", "Body", V(0.18f, -0.12f, -0.28f))
            .Bone("Tail", "Body", V(0, 0.08f, -0.46f));
        m.Part("Body", S(0.36f), hide, V(0, 0, 0), scale: V(1, 0.85f, 1.35f))
            .Part("Head", B(0.36f, 0.3f, 0.32f), hide, V(0, 0, 0))
            .Part("Head", Cy(0.11f, 0.12f), C(0.95f, 0.62f, 0.6f), V(0, -0.04f, 0.2f), V(90, 0, 0))
            .Part("Head", Co(0.035f, 0.2f), Ivory, V(-0.12f, -0.04f, 0.2f), V(55, 0, -10))
            .Part("Head", Co(0.035f, 0.2f), Ivory, V(0.12f, -0.04f, 0.2f), V(55, 0, 10))
            .Part("Head", S(0.045f), thorns is null ? Black : C(1f, 0.2f, 0.15f), V(-0.1f, 0.07f, 0.16f))
            .Part("Head", S(0.045f), thorns is null ? Black : C(1f, 0.2f, 0.15f), V(0.1f, 0.07f, 0.16f))
            .Part("Head", Co(0.07f, 0.14f), dark, V(-0.13f, 0.18f, -0.02f), V(0, 0, 20))
            .Part("Head", Co(0.07f, 0.14f), dark, V(0.13f, 0.18f, -0.02f), V(0, 0, -20))
            .Part("Tail", Co(0.04f, 0.2f), C(0.95f, 0.62f, 0.6f), V(0, 0.02f, -0.06f), V(-60, 0, 0));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Cy(0.075f, 0.3f), dark, V(0, -0.15f, 0));
        var ridge = thorns ?? dark;
        for (int i = 0; i < (thorns is null ? 3 : 5); i++)
        {
            float z = -0.3f + 0.6f * i / (thorns is null ? 2 : 4);
            m.Part("Body", Co(thorns is null ? 0.06f : 0.07f, thorns is null ? 0.16f : 0.26f), ridge, V(0, 0.3f, z), V(-15, 0, 0));
        }
        if (thorns is { } t)
        {
            m.Part("Body", Co(0.05f, 0.2f), t, V(-0.28f, 0.14f, 0.05f), V(0, 0, 50))
                .Part("Body", Co(0.05f, 0.2f), t, V(0.28f, 0.14f, 0.05f), V(0, 0, -50))
                .Part("Body", Co(0.05f, 0.2f), t, V(-0.26f, 0.12f, -0.25f), V(0, 0, 55))
                .Part("Body", Co(0.05f, 0.2f), t, V(0.26f, 0.12f, -0.25f), V(0, 0, -55));
        }
        Quadruped(m, 35f, scale > 1.5f ? 0.6f : 0.4f, tail: true);
        m.ModelScale = scale;
        return m;
    }

    static MonsterModel Wolf()
    {
        var fur = C(0.5f, 0.55f, 0.66f);
        var dark = C(0.3f, 0.33f, 0.42f);
        var m = new MonsterModel("Wolf", V(0, 0.5f, 0))
            .Bone("Head", "Body", V(0, 0.12f, 0.42f))
            .Bone("LegFL", "Body", V(-0.13f, -0.1f, 0.28f)).Bone("LegFR", "Body", V(0.13f, -0.1f, 0.28f))
            .Bone("LegBL", "Body", V(-0.13f, -0.1f, -0.28f)).Bone("LegBR", "Body", V(0.13f, -0.1f, -0.28f))
            .Bone("Tail", "Body", V(0, 0.06f, -0.42f));
        m.Part("Body", S(0.27f), fur, V(0, 0, 0), scale: V(0.9f, 0.85f, 1.6f))
            .Part("Body", S(0.2f), C(0.82f, 0.84f, 0.88f), V(0, -0.06f, 0.22f))
            .Part("Head", S(0.19f), fur, V(0, 0, 0), scale: V(1, 0.9f, 1.1f))
            .Part("Head", Co(0.1f, 0.26f), fur, V(0, -0.04f, 0.2f), V(90, 0, 0))
            .Part("Head", S(0.04f), Black, V(0, -0.04f, 0.34f))
            .Part("Head", S(0.035f), C(1f, 0.85f, 0.2f), V(-0.08f, 0.06f, 0.15f))
            .Part("Head", S(0.035f), C(1f, 0.85f, 0.2f), V(0.08f, 0.06f, 0.15f))
            .Part("Head", Co(0.06f, 0.17f), dark, V(-0.09f, 0.19f, -0.02f), V(0, 0, 12))
            .Part("Head", Co(0.06f, 0.17f), dark, V(0.09f, 0.19f, -0.02f), V(0, 0, -12))
            .Part("Tail", Co(0.08f, 0.4f), dark, V(0, 0.02f, -0.16f), V(-115, 0, 0));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Cy(0.05f, 0.42f), dark, V(0, -0.2f, 0));
        Quadruped(m, 45f, 0.32f, tail: true);
        return m;
    }

    static MonsterModel Golem()
    {
        var stone = C(0.58f, 0.58f, 0.63f);
        var darkStone = C(0.42f, 0.42f, 0.48f);
        var m = new MonsterModel("Golem", V(0, 0.58f, 0))
            .Bone("Head", "Body", V(0, 0.38f, 0.05f))
            .Bone("ArmL", "Body", V(-0.4f, 0.18f, 0)).Bone("ArmR", "Body", V(0.4f, 0.18f, 0))
            .Bone("LegL", "Body", V(-0.16f, -0.28f, 0)).Bone("LegR", "Body", V(0.16f, -0.28f, 0));
        m.Part("Body", B(0.62f, 0.55f, 0.42f), stone, V(0, 0, 0))
            .Part("Body", B(0.34f, 0.08f, 0.28f), C(0.35f, 0.62f, 0.3f), V(-0.05f, 0.3f, 0))
            .Part("Body", B(0.2f, 0.2f, 0.05f), darkStone, V(0.1f, -0.05f, 0.22f))
            .Part("Head", B(0.34f, 0.28f, 0.3f), stone, V(0, 0.1f, 0))
            .Part("Head", S(0.045f), C(0.3f, 0.95f, 1f), V(-0.08f, 0.12f, 0.16f))
            .Part("Head", S(0.045f), C(0.3f, 0.95f, 1f), V(0.08f, 0.12f, 0.16f))
            .Part("ArmL", B(0.2f, 0.45f, 0.22f), darkStone, V(0, -0.2f, 0))
            .Part("ArmL", B(0.28f, 0.24f, 0.28f), stone, V(0, -0.48f, 0))
            .Part("ArmR", B(0.2f, 0.45f, 0.22f), darkStone, V(0, -0.2f, 0))
            .Part("ArmR", B(0.28f, 0.24f, 0.28f), stone, V(0, -0.48f, 0))
            .Part("LegL", B(0.22f, 0.3f, 0.26f), darkStone, V(0, -0.14f, 0))
            .Part("LegR", B(0.22f, 0.3f, 0.26f), darkStone, V(0, -0.14f, 0));
        Biped(m, Swing.Slam, 0.8f, 22f);
        return m;
    }

    static MonsterModel Archer()
    {
        var skin = C(0.48f, 0.74f, 0.36f);
        var tunic = C(0.7f, 0.22f, 0.2f);
        var wood = C(0.5f, 0.33f, 0.18f);
        var m = new MonsterModel("Archer", V(0, 0.42f, 0))
            .Bone("Head", "Body", V(0, 0.3f, 0))
            .Bone("ArmL", "Body", V(-0.16f, 0.1f, 0)).Bone("ArmR", "Body", V(0.16f, 0.1f, 0))
            .Bone("LegL", "Body", V(-0.08f, -0.22f, 0)).Bone("LegR", "Body", V(0.08f, -0.22f, 0));
        m.Part("Body", Co(0.24f, 0.5f), tunic, V(0, 0, 0))
            .Part("Body", Cy(0.15f, 0.05f), wood, V(0, -0.04f, 0))
            .Part("Body", B(0.1f, 0.32f, 0.1f), wood, V(0.06f, 0.06f, -0.17f), V(0, 0, -15))
            .Part("Head", S(0.17f), skin, V(0, 0.04f, 0))
            .Part("Head", Co(0.05f, 0.2f), skin, V(-0.18f, 0.06f, 0), V(0, 0, 70))
            .Part("Head", Co(0.05f, 0.2f), skin, V(0.18f, 0.06f, 0), V(0, 0, -70))
            .Part("Head", S(0.032f), C(1f, 0.9f, 0.2f), V(-0.06f, 0.06f, 0.15f))
            .Part("Head", S(0.032f), C(1f, 0.9f, 0.2f), V(0.06f, 0.06f, 0.15f))
            .Part("Head", Co(0.19f, 0.24f), tunic, V(0, 0.2f, -0.03f), V(-10, 0, 0))
            .Part("ArmL", Cy(0.045f, 0.26f), skin, V(0, -0.12f, 0))
            .Part("ArmL", B(0.035f, 0.55f, 0.05f), wood, V(0, -0.2f, 0.12f), V(-10, 0, 0))
            .Part("ArmR", Cy(0.045f, 0.26f), skin, V(0, -0.12f, 0))
            .Part("LegL", Cy(0.05f, 0.2f), wood, V(0, -0.1f, 0))
            .Part("LegR", Cy(0.05f, 0.2f), wood, V(0, -0.1f, 0));
        Biped(m, Swing.Cast);
        return m;
    }

    static MonsterModel Shaman()
    {
        var robe = C(0.52f, 0.3f, 0.74f);
        var robeDark = C(0.36f, 0.2f, 0.52f);
        var bone = C(0.95f, 0.92f, 0.84f);
        var m = new MonsterModel("Shaman", V(0, 0.45f, 0))
            .Bone("Head", "Body", V(0, 0.34f, 0))
            .Bone("ArmL", "Body", V(-0.2f, 0.13f, 0)).Bone("ArmR", "Body", V(0.2f, 0.13f, 0))
            .Bone("LegL", "Body", V(-0.09f, -0.4f, 0)).Bone("LegR", "Body", V(0.09f, -0.4f, 0));
        m.Part("Body", Co(0.3f, 0.66f), robe, V(0, -0.05f, 0))
            .Part("Body", To(0.13f, 0.04f), C(0.95f, 0.75f, 0.2f), V(0, 0.2f, 0))
            .Part("Head", S(0.16f), bone, V(0, 0.04f, 0), scale: V(1, 1.08f, 1))
            .Part("Head", S(0.042f), Black, V(-0.06f, 0.06f, 0.13f))
            .Part("Head", S(0.042f), Black, V(0.06f, 0.06f, 0.13f))
            .Part("Head", Co(0.04f, 0.2f), bone, V(-0.12f, 0.17f, 0), V(0, 0, 32))
            .Part("Head", Co(0.04f, 0.2f), bone, V(0.12f, 0.17f, 0), V(0, 0, -32))
            .Part("ArmL", Cy(0.055f, 0.26f), robeDark, V(0, -0.12f, 0))
            .Part("ArmR", Cy(0.055f, 0.26f), robeDark, V(0, -0.12f, 0))
            .Part("ArmR", Cy(0.025f, 0.85f), C(0.45f, 0.3f, 0.18f), V(0, -0.12f, 0.09f))
            .Part("ArmR", S(0.085f), C(1f, 0.3f, 0.85f), V(0, 0.32f, 0.09f))
            .Part("LegL", B(0.08f, 0.05f, 0.13f), robeDark, V(0, 0, 0.04f))
            .Part("LegR", B(0.08f, 0.05f, 0.13f), robeDark, V(0, 0, 0.04f));
        Biped(m, Swing.Cast, 0.7f, 18f);
        return m;
    }

    static MonsterModel Mortar()
    {
        var shell = C(0.42f, 0.48f, 0.26f);
        var skin = C(0.86f, 0.74f, 0.48f);
        var iron = C(0.25f, 0.25f, 0.28f);
        var m = new MonsterModel("Mortar", V(0, 0.34f, 0))
            .Bone("Head", "Body", V(0, 0.16f, 0.02f))
            .Bone("LegFL", "Body", V(-0.24f, -0.14f, 0.22f)).Bone("LegFR", "Body", V(0.24f, -0.14f, 0.22f))
            .Bone("LegBL", "Body", V(-0.24f, -0.14f, -0.22f)).Bone("LegBR", "Body", V(0.24f, -0.14f, -0.22f));
        m.Part("Body", S(0.4f), shell, V(0, 0, 0), scale: V(1, 0.62f, 1.1f))
            .Part("Body", Cy(0.42f, 0.07f), C(0.3f, 0.34f, 0.18f), V(0, -0.08f, 0))
            .Part("Body", S(0.13f), skin, V(0, -0.02f, 0.42f))
            .Part("Body", S(0.03f), Black, V(-0.05f, 0.02f, 0.53f))
            .Part("Body", S(0.03f), Black, V(0.05f, 0.02f, 0.53f))
            .Part("Head", Cy(0.11f, 0.42f), iron, V(0, 0.14f, 0.06f), V(30, 0, 0))
            .Part("Head", Cy(0.125f, 0.06f), C(0.85f, 0.25f, 0.2f), V(0, 0.3f, 0.15f), V(30, 0, 0));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Cy(0.07f, 0.2f), skin, V(0, -0.08f, 0));
        Quadruped(m, 25f, 0.5f, tail: false);
        return m;
    }

    static MonsterModel Bat(string name, Color body, Color wing, Color eyes, float scale)
    {
        float hover = scale > 1.5f ? 0.75f : 1f;
        var m = new MonsterModel(name, V(0, hover, 0))
            .Bone("WingL", "Body", V(-0.14f, 0.03f, 0)).Bone("WingR", "Body", V(0.14f, 0.03f, 0));
        m.Part("Body", S(0.19f), body, V(0, 0, 0), scale: V(1, 0.92f, 1))
            .Part("Body", Co(0.055f, 0.15f), body, V(-0.08f, 0.18f, 0), V(0, 0, 15))
            .Part("Body", Co(0.055f, 0.15f), body, V(0.08f, 0.18f, 0), V(0, 0, -15))
            .Part("Body", S(0.04f), eyes, V(-0.065f, 0.05f, 0.16f))
            .Part("Body", S(0.04f), eyes, V(0.065f, 0.05f, 0.16f))
            .Part("Body", Co(0.018f, 0.06f), Ivory, V(-0.035f, -0.07f, 0.16f), V(180, 0, 0))
            .Part("Body", Co(0.018f, 0.06f), Ivory, V(0.035f, -0.07f, 0.16f), V(180, 0, 0))
            .Part("WingL", B(0.44f, 0.03f, 0.26f), wing, V(-0.22f, 0, 0), V(0, 10, 0))
            .Part("WingL", Co(0.09f, 0.22f), wing, V(-0.46f, 0, -0.02f), V(0, 0, 90))
            .Part("WingR", B(0.44f, 0.03f, 0.26f), wing, V(0.22f, 0, 0), V(0, -10, 0))
            .Part("WingR", Co(0.09f, 0.22f), wing, V(0.46f, 0, -0.02f), V(0, 0, -90));
        if (scale > 1.5f)
            for (int i = 0; i < 3; i++)
                m.Part("Body", Co(0.05f, 0.18f), wing, V(0, 0.14f - 0.04f * i, -0.1f - 0.07f * i), V(-50, 0, 0));
        Flyer(m, hover, scale > 1.5f ? 35f : 45f);
        m.ModelScale = scale;
        return m;
    }

    static MonsterModel Wisp()
    {
        var glow = C(0.45f, 0.9f, 1f);
        var pale = C(0.78f, 0.97f, 1f);
        var m = new MonsterModel("Wisp", V(0, 0.9f, 0))
            .Bone("WingL", "Body", V(-0.2f, 0, 0)).Bone("WingR", "Body", V(0.2f, 0, 0));
        m.Part("Body", S(0.24f), glow, V(0, 0, 0))
            .Part("Body", S(0.05f), C(0.1f, 0.25f, 0.55f), V(-0.08f, 0.05f, 0.2f))
            .Part("Body", S(0.05f), C(0.1f, 0.25f, 0.55f), V(0.08f, 0.05f, 0.2f))
            .Part("Body", Co(0.17f, 0.42f), pale, V(0, -0.03f, -0.28f), V(-105, 0, 0))
            .Part("Body", Co(0.08f, 0.22f), pale, V(0, 0.26f, 0))
            .Part("Body", Co(0.06f, 0.18f), glow, V(-0.1f, 0.22f, 0), V(0, 0, 22))
            .Part("Body", Co(0.06f, 0.18f), glow, V(0.1f, 0.22f, 0), V(0, 0, -22))
            .Part("WingL", S(0.09f), pale, V(-0.06f, 0, 0), scale: V(1.8f, 0.3f, 1))
            .Part("WingR", S(0.09f), pale, V(0.06f, 0, 0), scale: V(1.8f, 0.3f, 1));
        Flyer(m, 0.9f, 25f);
        return m;
    }

    static MonsterModel Hornet()
    {
        var yellow = C(1f, 0.8f, 0.15f);
        var wing = C(0.78f, 0.9f, 1f);
        var m = new MonsterModel("Hornet", V(0, 1.1f, 0))
            .Bone("WingL", "Body", V(-0.07f, 0.12f, -0.03f)).Bone("WingR", "Body", V(0.07f, 0.12f, -0.03f));
        m.Part("Body", S(0.14f), Black, V(0, 0, 0))
            .Part("Body", S(0.17f), yellow, V(0, -0.02f, -0.26f), scale: V(1, 1, 1.45f))
            .Part("Body", To(0.165f, 0.035f), Black, V(0, -0.02f, -0.2f), V(90, 0, 0))
            .Part("Body", To(0.14f, 0.035f), Black, V(0, -0.02f, -0.34f), V(90, 0, 0))
            .Part("Body", Co(0.05f, 0.2f), Black, V(0, -0.04f, -0.52f), V(-90, 0, 0))
            .Part("Body", S(0.12f), yellow, V(0, 0.03f, 0.17f))
            .Part("Body", S(0.06f), C(0.6f, 0.1f, 0.1f), V(-0.07f, 0.05f, 0.23f))
            .Part("Body", S(0.06f), C(0.6f, 0.1f, 0.1f), V(0.07f, 0.05f, 0.23f))
            .Part("WingL", B(0.38f, 0.02f, 0.15f), wing, V(-0.19f, 0, 0), V(0, -15, 0))
            .Part("WingR", B(0.38f, 0.02f, 0.15f), wing, V(0.19f, 0, 0), V(0, 15, 0));
        Flyer(m, 1.1f, 50f);
        return m;
    }

    static MonsterModel Totem()
    {
        var wood = C(0.86f, 0.52f, 0.24f);
        var red = C(0.74f, 0.26f, 0.2f);
        var teal = C(0.2f, 0.68f, 0.66f);
        var m = new MonsterModel("Totem", V(0, 0, 0)).Bone("Top", "Body", V(0, 0.52f, 0));
        m.Part("Body", Cy(0.3f, 0.14f), C(0.45f, 0.3f, 0.18f), V(0, 0.07f, 0))
            .Part("Body", B(0.42f, 0.36f, 0.42f), wood, V(0, 0.32f, 0))
            .Part("Body", B(0.1f, 0.06f, 0.02f), Black, V(-0.09f, 0.38f, 0.215f))
            .Part("Body", B(0.1f, 0.06f, 0.02f), Black, V(0.09f, 0.38f, 0.215f))
            .Part("Body", B(0.22f, 0.05f, 0.02f), red, V(0, 0.25f, 0.215f))
            .Part("Body", B(0.26f, 0.08f, 0.12f), teal, V(-0.32f, 0.42f, 0), V(0, 0, 15))
            .Part("Body", B(0.26f, 0.08f, 0.12f), teal, V(0.32f, 0.42f, 0), V(0, 0, -15))
            .Part("Top", B(0.38f, 0.3f, 0.38f), red, V(0, 0.15f, 0))
            .Part("Top", S(0.05f), C(1f, 0.95f, 0.5f), V(-0.09f, 0.2f, 0.19f))
            .Part("Top", S(0.05f), C(1f, 0.95f, 0.5f), V(0.09f, 0.2f, 0.19f))
            .Part("Top", Co(0.07f, 0.2f), C(1f, 0.82f, 0.2f), V(0, 0.1f, 0.26f), V(90, 0, 0))
            .Part("Top", Co(0.05f, 0.24f), red, V(0, 0.4f, 0))
            .Part("Top", Co(0.05f, 0.22f), teal, V(-0.09f, 0.37f, 0), V(0, 0, 25))
            .Part("Top", Co(0.05f, 0.22f), teal, V(0.09f, 0.37f, 0), V(0, 0, -25));
        Turret(m, 0.06f);
        return m;
    }

    static MonsterModel Spitter()
    {
        var leaf = C(0.24f, 0.55f, 0.22f);
        var pod = C(0.78f, 0.84f, 0.26f);
        var spot = C(0.6f, 0.25f, 0.7f);
        var m = new MonsterModel("Spitter", V(0, 0, 0)).Bone("Top", "Body", V(0, 0.52f, 0));
        m.Part("Body", S(0.3f), leaf, V(-0.24f, 0.04f, 0), V(0, 20, 0), V(1, 0.15f, 0.45f))
            .Part("Body", S(0.3f), leaf, V(0.24f, 0.04f, 0), V(0, -20, 0), V(1, 0.15f, 0.45f))
            .Part("Body", S(0.3f), leaf, V(0, 0.04f, -0.24f), V(0, 90, 0), V(1, 0.15f, 0.45f))
            .Part("Body", Cy(0.07f, 0.48f), C(0.35f, 0.62f, 0.25f), V(0, 0.24f, 0))
            .Part("Top", S(0.26f), pod, V(0, 0, 0), scale: V(1, 0.9f, 1))
            .Part("Top", S(0.06f), spot, V(-0.17f, 0.12f, -0.08f))
            .Part("Top", S(0.05f), spot, V(0.14f, 0.16f, -0.1f))
            .Part("Top", S(0.055f), spot, V(0.02f, 0.22f, -0.06f))
            .Part("Top", S(0.13f), C(0.45f, 0.05f, 0.12f), V(0, -0.01f, 0.2f), scale: V(1, 0.7f, 0.5f))
            .Part("Top", To(0.12f, 0.035f), C(1f, 0.5f, 0.6f), V(0, -0.01f, 0.21f), V(90, 0, 0));
        Turret(m, 0.1f);
        return m;
    }

    static MonsterModel Cannon()
    {
        var wood = C(0.55f, 0.36f, 0.2f);
        var iron = C(0.28f, 0.29f, 0.33f);
        var m = new MonsterModel("Cannon", V(0, 0, 0)).Bone("Top", "Body", V(0, 0.36f, 0));
        m.Part("Body", B(0.5f, 0.24f, 0.58f), wood, V(0, 0.14f, 0))
            .Part("Body", Cy(0.17f, 0.08f), C(0.3f, 0.2f, 0.12f), V(-0.29f, 0.16f, 0.17f), V(0, 0, 90))
            .Part("Body", Cy(0.17f, 0.08f), C(0.3f, 0.2f, 0.12f), V(0.29f, 0.16f, 0.17f), V(0, 0, 90))
            .Part("Body", Cy(0.17f, 0.08f), C(0.3f, 0.2f, 0.12f), V(-0.29f, 0.16f, -0.17f), V(0, 0, 90))
            .Part("Body", Cy(0.17f, 0.08f), C(0.3f, 0.2f, 0.12f), V(0.29f, 0.16f, -0.17f), V(0, 0, 90))
            .Part("Top", Cy(0.13f, 0.66f), iron, V(0, 0, 0.12f), V(90, 0, 0))
            .Part("Top", Cy(0.165f, 0.08f), C(0.45f, 0.46f, 0.5f), V(0, 0, 0.44f), V(90, 0, 0))
            .Part("Top", Cy(0.145f, 0.06f), C(0.86f, 0.24f, 0.2f), V(0, 0, 0.02f), V(90, 0, 0))
            .Part("Top", S(0.14f), iron, V(0, 0, -0.22f))
            .Part("Top", Cy(0.02f, 0.1f), C(1f, 0.75f, 0.2f), V(0, 0.15f, -0.24f));
        Turret(m, 0.15f);
        return m;
    }

    static MonsterModel BogToad()
    {
        var moss = C(0.38f, 0.58f, 0.3f);
        var dark = C(0.24f, 0.4f, 0.2f);
        var belly = C(0.92f, 0.85f, 0.45f);
        var m = new MonsterModel("BossBogToad", V(0, 0.3f, 0))
            .Bone("Head", "Body", V(0, 0.1f, 0.32f))
            .Bone("LegFL", "Body", V(-0.22f, -0.14f, 0.26f)).Bone("LegFR", "Body", V(0.22f, -0.14f, 0.26f))
            .Bone("LegBL", "Body", V(-0.32f, -0.12f, -0.15f)).Bone("LegBR", "Body", V(0.32f, -0.12f, -0.15f));
        m.Part("Body", S(0.42f), moss, V(0, 0, 0), scale: V(1.1f, 0.7f, 1))
            .Part("Body", S(0.34f), belly, V(0, -0.08f, 0.1f), scale: V(1, 0.55f, 0.9f))
            .Part("Body", S(0.05f), dark, V(-0.15f, 0.26f, -0.1f))
            .Part("Body", S(0.06f), dark, V(0.12f, 0.27f, 0.02f))
            .Part("Body", S(0.045f), dark, V(0.2f, 0.22f, -0.2f))
            .Part("Body", S(0.05f), dark, V(-0.05f, 0.28f, -0.25f))
            .Part("Head", S(0.3f), moss, V(0, 0, 0), scale: V(1.1f, 0.6f, 0.8f))
            .Part("Head", S(0.1f), C(1f, 0.86f, 0.25f), V(-0.16f, 0.16f, 0.05f))
            .Part("Head", S(0.1f), C(1f, 0.86f, 0.25f), V(0.16f, 0.16f, 0.05f))
            .Part("Head", S(0.045f), Black, V(-0.16f, 0.19f, 0.13f))
            .Part("Head", S(0.045f), Black, V(0.16f, 0.19f, 0.13f))
            .Part("Head", B(0.4f, 0.025f, 0.03f), C(0.3f, 0.1f, 0.15f), V(0, -0.03f, 0.22f))
            .Part("LegFL", Cy(0.06f, 0.2f), moss, V(0, -0.06f, 0))
            .Part("LegFR", Cy(0.06f, 0.2f), moss, V(0, -0.06f, 0))
            .Part("LegBL", S(0.16f), dark, V(0, 0, 0), scale: V(1, 0.7f, 1.4f))
            .Part("LegBR", S(0.16f), dark, V(0, 0, 0), scale: V(1, 0.7f, 1.4f));
        Quadruped(m, 20f, 0.6f, tail: false, Strike.Jump);
        m.ModelScale = 2f;
        return m;
    }

    static MonsterModel StoneIdol()
    {
        var stone = C(0.5f, 0.55f, 0.66f);
        var dark = C(0.32f, 0.34f, 0.42f);
        var rune = C(0.85f, 0.4f, 1f);
        var gold = C(1f, 0.8f, 0.25f);
        var m = new MonsterModel("BossStoneIdol", V(0, 0, 0)).Bone("Top", "Body", V(0, 0.7f, 0));
        m.Part("Body", B(0.8f, 0.2f, 0.8f), dark, V(0, 0.1f, 0))
            .Part("Body", B(0.6f, 0.5f, 0.5f), stone, V(0, 0.45f, 0))
            .Part("Body", B(0.1f, 0.1f, 0.02f), rune, V(-0.15f, 0.48f, 0.255f))
            .Part("Body", B(0.1f, 0.1f, 0.02f), rune, V(0.15f, 0.48f, 0.255f))
            .Part("Body", B(0.14f, 0.06f, 0.02f), rune, V(0, 0.34f, 0.255f))
            .Part("Body", B(0.18f, 0.42f, 0.2f), dark, V(-0.4f, 0.45f, 0))
            .Part("Body", B(0.18f, 0.42f, 0.2f), dark, V(0.4f, 0.45f, 0))
            .Part("Top", B(0.5f, 0.42f, 0.45f), stone, V(0, 0.21f, 0))
            .Part("Top", B(0.11f, 0.06f, 0.02f), rune, V(-0.11f, 0.25f, 0.23f))
            .Part("Top", B(0.11f, 0.06f, 0.02f), rune, V(0.11f, 0.25f, 0.23f))
            .Part("Top", B(0.53f, 0.06f, 0.1f), dark, V(0, 0.33f, 0.2f))
            .Part("Top", B(0.16f, 0.05f, 0.02f), dark, V(0, 0.1f, 0.23f))
            .Part("Top", Co(0.07f, 0.22f), gold, V(0, 0.53f, 0))
            .Part("Top", Co(0.06f, 0.18f), gold, V(-0.16f, 0.5f, 0), V(0, 0, 15))
            .Part("Top", Co(0.06f, 0.18f), gold, V(0.16f, 0.5f, 0), V(0, 0, -15));
        Turret(m, 0.05f);
        m.ModelScale = 2.2f;
        return m;
    }

    static MonsterModel BrambleQueen()
    {
        var gown = C(0.2f, 0.46f, 0.28f);
        var bark = C(0.42f, 0.27f, 0.16f);
        var face = C(0.78f, 0.92f, 0.7f);
        var thorn = C(0.82f, 0.18f, 0.28f);
        var m = new MonsterModel("BossBrambleQueen", V(0, 0.5f, 0))
            .Bone("Head", "Body", V(0, 0.42f, 0))
            .Bone("ArmL", "Body", V(-0.2f, 0.22f, 0)).Bone("ArmR", "Body", V(0.2f, 0.22f, 0))
            .Bone("LegL", "Body", V(-0.1f, -0.47f, 0)).Bone("LegR", "Body", V(0.1f, -0.47f, 0));
        m.Part("Body", Co(0.36f, 0.86f), gown, V(0, -0.05f, 0))
            .Part("Body", To(0.24f, 0.035f), bark, V(0, -0.16f, 0))
            .Part("Body", To(0.15f, 0.03f), bark, V(0, 0.1f, 0))
            .Part("Body", S(0.075f), C(1f, 0.45f, 0.6f), V(0, 0.12f, 0.15f))
            .Part("Head", S(0.15f), face, V(0, 0.02f, 0))
            .Part("Head", S(0.17f), C(0.14f, 0.34f, 0.2f), V(0, 0.05f, -0.05f), scale: V(1.1f, 1, 1.05f))
            .Part("Head", S(0.03f), C(1f, 0.3f, 0.6f), V(-0.05f, 0.03f, 0.135f))
            .Part("Head", S(0.03f), C(1f, 0.3f, 0.6f), V(0.05f, 0.03f, 0.135f))
            .Part("ArmL", Cy(0.045f, 0.42f), bark, V(0, -0.18f, 0))
            .Part("ArmL", Co(0.025f, 0.1f), thorn, V(-0.05f, -0.12f, 0), V(0, 0, 80))
            .Part("ArmR", Cy(0.045f, 0.42f), bark, V(0, -0.18f, 0))
            .Part("ArmR", Cy(0.03f, 0.95f), bark, V(0, -0.12f, 0.1f))
            .Part("ArmR", S(0.1f), thorn, V(0, 0.38f, 0.1f))
            .Part("LegL", B(0.09f, 0.05f, 0.14f), bark, V(0, 0, 0.04f))
            .Part("LegR", B(0.09f, 0.05f, 0.14f), bark, V(0, 0, 0.04f));
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 28f;
            var d = Vector3.Transform(new Vector3(0, 0, 0.11f), Mathf.Euler(0, a, 0));
            m.Part("Head", Co(0.035f, 0.2f), thorn, V(d.X, 0.18f, d.Z - 0.02f), V(d.Z > 0 ? 12 : -12, 0, -a * 0.3f));
        }
        Biped(m, Swing.Cast, 0.7f, 16f);
        m.ModelScale = 1.8f;
        return m;
    }
}
