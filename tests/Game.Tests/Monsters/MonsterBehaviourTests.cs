/*
 * Plays monsters through frame by frame in a MonsterWorld: most tests spawn one, call InitAll,
 * which hands the registry the player as target, and then step the host. Behaviour is read from
 * outside, through the animator's state integer, the shots under the spawner, positions and the
 * player's lost health. The fixed loops count 60 steps as one second. Tests that measure lost
 * health call UseAsCurrentMap first, since it links the registry to the game scene and fills the
 * player's health.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Monsters;
using static Game.Foundation.DefineData;

namespace Game.Tests.Monsters;

/// <summary>Whole attack cycles on the real templates in a baked room.</summary>
public class MonsterBehaviourTests
{
    /// <summary>
    /// Distance on the ground plane, so a difference in height doesn't count towards range.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void AChaserWalksIntoRangeTurnsAttacksAndKeepsAttackingWhileInRange()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, -4));
        var boar = w.Spawn("Boar", new Vector3(0, 0, 4));
        w.InitAll();
        Assert.Equal((int)MonsterState.State_Run, MonsterWorld.State(boar));

        Assert.True(w.Host.StepUntil(() => MonsterWorld.State(boar) == (int)MonsterState.State_Attack, 8f), "never attacked");
        Assert.True(Flat(boar.Transform.Position, w.player.Position) <= boar.stopDistance + 0.05f);
        var facing = boar.Transform.Forward;
        // A dot product above 0.98 allows about 11 degrees of error; the direction to the player
        // is flattened first so height plays no part in it.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize((w.player.Position - boar.Transform.Position) with { Y = 0 })) > 0.98f);

        // An attack is counted when the state changes into State_Attack, not for each frame spent
        // in it. The boar is already attacking here and last starts at -1, so that attack counts
        // as the first and one fresh entry makes two.
        int attacks = 0, last = -1;
        for (int i = 0; i < 60 * 4; i++)
        {
            int s = MonsterWorld.State(boar);
            if (s == (int)MonsterState.State_Attack && last != s) attacks++;
            last = s;
            w.Host.Step();
        }
        Assert.True(attacks >= 2, $"attacked {attacks} times in 4 s");

        // the player steps away: the chase resumes
        w.player.Position = new Vector3(3, 0, 5);
        Assert.True(w.Host.StepUntil(() => boar.isMoving && MonsterWorld.State(boar) == (int)MonsterState.State_Run, 3f));
    }

    [Fact]
    public void ARangedMonsterStopsAtItsRangeAndShootsAtThePlayer()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, -5.5f));
        var archer = w.Spawn("Archer", new Vector3(0, 0, 5));
        w.InitAll();
        Assert.True(w.Host.StepUntil(() => w.Shots().Count > 0, 10f), "never fired");
        // it stops as soon as it is in range, not somewhere inside it
        Assert.InRange(Flat(archer.Transform.Position, w.player.Position), archer.stopDistance - 0.1f, archer.stopDistance + 0.05f);
        var arrow = w.Shots()[0].Transform;
        var toPlayer = Vector3.Normalize((w.player.Position - arrow.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(arrow.Forward with { Y = 0 }, toPlayer) > 0.99f);
    }

    [Fact]
    public void ATurretReAimsAtThePlayerBeforeEveryVolley()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(3, 0, 0));
        var cannon = w.Spawn("Cannon", Vector3.Zero);
        w.InitAll();
        var agent = cannon.GetComponent<NavMeshAgent>()!;
        // The agent must not move the turret; the exact position check at the end relies on it.
        Assert.False(agent.UpdatePosition);

        Assert.True(w.Host.StepUntil(() => w.Shots().Count == 1, 4f));
        Assert.True(w.Shots()[0].Transform.Forward.X > 0.99f);

        w.player.Position = new Vector3(-3, 0, 0);
        // Any, because the first shot may still be listed, flying the other way.
        Assert.True(w.Host.StepUntil(() => w.Shots().Any(s => s.Transform.Forward.X < -0.99f), 5f), "the second volley was not re-aimed");
        Assert.Equal(Vector3.Zero, cannon.Transform.Position);
    }

    [Fact]
    public void ATurretStandingOnItsAimWaitsItsTurnTimeAndAttacksAgainAndAgainWithoutTurning()
    {
        // Player and cannon share one spot, so there is no direction to turn to; attacks must
        // still follow from waiting alone.
        using var w = new MonsterWorld(playerAt: Vector3.Zero);
        var cannon = w.Spawn("Cannon", Vector3.Zero);
        w.InitAll();
        var facing = cannon.Transform.Rotation;
        int attacks = 0, last = -1;
        // the Cannon shows its aim for two seconds before each shot: two volleys need more than four
        for (int i = 0; i < 60 * 8; i++)
        {
            int s = MonsterWorld.State(cannon);
            if (s == (int)MonsterState.State_Attack && last != s) attacks++;
            last = s;
            w.Host.Step();
        }
        Assert.True(attacks >= 2, $"attacked {attacks} times in 8 s");
        // Above 0.9999 means turned by less than about 1.6 degrees, as the dot product is the
        // cosine of half the angle.
        Assert.True(Quaternion.Dot(facing, cannon.Transform.Rotation) > 0.9999f, "it turned towards nothing");
    }

    [Fact]
    public void ATurretWithNoTurnTimeStillFiresVolleyAfterVolley()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(3, 0, 0));
        // The tune callback runs inside Spawn, before InitAll, so the monster is initialised with
        // the zero wait already set.
        w.Spawn("Cannon", Vector3.Zero, m => m.attackWaitTime = 0f);
        w.InitAll();
        // shots are fired again once done, so a volley is a shot that was not in flight the frame before
        var flying = new List<MonsterBullet>();
        int volleys = 0;
        for (int i = 0; i < 60 * 3; i++)
        {
            var now = w.Shots();
            // With A in flight the frame before and A and B now, this adds one. Two shots
            // appearing in the same frame would add two.
            volleys += now.Count(s => !flying.Contains(s));
            flying = now;
            w.Host.Step();
        }
        Assert.True(volleys >= 3, $"{volleys} volleys in 3 s");
    }

    [Fact]
    public void ADasherKeepsPickingNewPointsAndAttacksAtItsStops()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, -5));
        var wolf = w.Spawn("Wolf", new Vector3(0, 0, 3));
        w.InitAll();
        var stops = new List<Vector3>();
        int attacks = 0, last = -1;
        for (int i = 0; i < 60 * 10; i++)
        {
            int s = MonsterWorld.State(wolf);
            if (s == (int)MonsterState.State_Attack && last != s)
            {
                attacks++;
                stops.Add(wolf.Transform.Position);
            }
            last = s;
            w.Host.Step();
        }
        Assert.True(attacks >= 3, $"only {attacks} stops in 10 s");
        // Pairs each stop with the next one; a single pair more than 0.5 apart is enough.
        Assert.True(stops.Zip(stops.Skip(1)).Any(p => Flat(p.First, p.Second) > 0.5f), "it never went anywhere new");
    }

    [Fact]
    public void ARoamerWandersFromOneRandomPointToTheNext()
    {
        using var w = new MonsterWorld();
        var go = new GameObject("Roamer");
        go.Transform.Position = new Vector3(0, 0, 1);
        var roamer = go.AddComponent<BossAI1>();
        roamer.moveSpeed = 2f;
        roamer.moveRange = 2f;
        w.Host.Step();
        // The test adds no agent itself, so this one must have come with BossAI1.
        var agent = go.GetComponent<NavMeshAgent>();
        Assert.NotNull(agent);
        Assert.Equal((0, 1, 0.1f), (agent!.AgentTypeId, agent.AreaMask, agent.StoppingDistance));

        var visited = new List<Vector3>();
        for (int i = 0; i < 60 * 8; i++)
        {
            // A destination is noted once it is more than 0.01 from the last one noted. The first
            // entry is the target held when sampling starts, so three entries mean two new picks.
            if (visited.Count == 0 || Flat(visited[^1], roamer.targetPosition) > 0.01f) visited.Add(roamer.targetPosition);
            w.Host.Step();
        }
        Assert.True(visited.Count >= 3, $"{visited.Count} destinations in 8 s");
        Assert.True(Flat(go.Transform.Position, new Vector3(0, 0, 1)) > 0.1f, "it never left its spot");
        Assert.All(visited.Skip(1), p => Assert.True(NavMesh.IsWalkable(p)));
    }

    [Theory]
    [InlineData("Bat", 1)]
    [InlineData("Hornet", 1)]
    [InlineData("Wolf", 0)]
    [InlineData("Golem", 0)]
    public void FlyersUseTheSecondAgentType(string name, int agentType)
    {
        using var w = new MonsterWorld();
        var m = w.Spawn(name, new Vector3(0, 0, 2));
        w.InitAll();
        var agent = m.GetComponent<NavMeshAgent>()!;
        Assert.Equal((agentType, 1, true), (agent.AgentTypeId, agent.AreaMask, agent.Enabled));
    }

    [Fact]
    public void AMeleeHitLandsOnItsCueEvenIfThePlayerHasSteppedAway()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, 0));
        w.UseAsCurrentMap();
        var sproutling = w.Spawn("Sproutling", new Vector3(0, 0, 0.8f));
        w.InitAll();
        Assert.True(w.Host.StepUntil(() => MonsterWorld.State(sproutling) == (int)MonsterState.State_Attack, 3f));
        // Moved after the attack state begins but before the blow: the hit must follow from the
        // cue, not from the distance at that moment.
        w.player.Position = new Vector3(0, 0, -5);
        Assert.True(w.Host.StepUntil(() => w.PlayerLoss > 0f, 2f), "the blow never landed");
        Assert.Equal(sproutling.attackValue, w.PlayerLoss);
    }

    [Fact]
    public void ABiteFromADasherOnlyLandsWithinReach()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, 0));
        w.UseAsCurrentMap();
        var wolf = w.Spawn("Wolf", new Vector3(0, 0, 0.9f));
        w.InitAll();
        // Called directly with no step in between, so only the player's distance differs between
        // the two calls: 0.9 lands, 4.9 doesn't.
        wolf.OnMonsterAttackCallFunc();
        Assert.Equal(wolf.attackValue, w.PlayerLoss);
        w.player.Position = new Vector3(0, 0, -4);
        wolf.OnMonsterAttackCallFunc();
        // Loss adds up, so a second hit would have doubled it; an unchanged value means the bite
        // missed.
        Assert.Equal(wolf.attackValue, w.PlayerLoss);
    }
}
