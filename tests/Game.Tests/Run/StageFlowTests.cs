/*
 * Drives whole stages through RunWorld and checks the scene from one map load to the next: the
 * cover, the walkable mesh, clearance and its payments, the door, the saved stage number, the
 * random pools and the stick's targeting. A test registers its maps with UseMap and sets
 * StageNumber before Start, because Start loads the room that number names and fails if none
 * appears within two seconds. From then on time passes only when the test steps the host, so the
 * StepSeconds values decide which timed parts of a clearance have already happened at each check.
 * Kill, LiveMonsters and Map act on the live scene, while progress is read back through the player
 * attributes and SaveData.
 */
using Engine;
using Engine.Navigation;
using Game.Config;
using Game.Rules;
using Game.Run;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Run;

public class StageFlowTests
{
    [Fact]
    public void TheCoverHidesTheLoadThenFadesAndTheMapStandsBakedWithItsMonstersReady()
    {
        using var w = new RunWorld();
        // The grid replaces the default room's sixth row with one that holds a block (B) and water
        // (~), so each kind of blocked cell can be probed once.
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(2), grid: new[]
        {
            "##DDD##",
            "#.....#",
            "#.....#",
            "#.....#",
            "#.....#",
            "#B...~#",
            "#.....#",
            "#.....#",
            "#######",
        }));
        // Returns as soon as the map exists; waiting for the cover would skip the frames in which
        // it is still fully opaque.
        w.Start(waitForCover: false);

        var cover = w.scene.canvasGroup!;
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.Equal(1f, cover.Alpha);
        Assert.True(NavMesh.HasData);
        // walkers may cross the floor but not the walls, water or blocks
        var map = w.Map!;
        // In this 7 × 9 grid, column c and row r lie at local x = c − 3, z = 4 − r. The origin is
        // open floor (column 3, row 4), (−3, 0) is the left wall, and row 5 gives z = −1, with B
        // at x = −2 and ~ at x = 2.
        Assert.True(NavMesh.IsWalkable(map.Transform.TransformPoint(new System.Numerics.Vector3(0f, 0f, 0f))));
        Assert.False(NavMesh.IsWalkable(map.Transform.TransformPoint(new System.Numerics.Vector3(-3f, 0f, 0f))));
        Assert.False(NavMesh.IsWalkable(map.Transform.TransformPoint(new System.Numerics.Vector3(-2f, 0f, -1f))));
        Assert.False(NavMesh.IsWalkable(map.Transform.TransformPoint(new System.Numerics.Vector3(2f, 0f, -1f))));
        Assert.Equal(2, w.LiveMonsters().Count);
        // the monsters were handed the room callback and the player as target
        Assert.All(w.LiveMonsters(), m => Assert.NotNull(m.checkMonsterCall));
        Assert.False(w.scene.IsAdopt);

        // Long enough for the fade to end; the cover must also be switched off, not just
        // transparent, since its image catches taps.
        w.Host.StepSeconds(0.6f);
        Assert.False(cover.GameObject.ActiveSelf);
        Assert.Equal(0f, cover.Alpha);
    }

    [Fact]
    public void ARoomIsBuiltForEachVisitAndNotKeptBetweenThem()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        w.Start();
        var first = w.Map!;
        // kept, a room would stay in memory with all its meshes for the rest of the game
        Assert.False(Resources.IsBuilt("Map/Map1-0"));

        // Nothing was killed, so StageNumber is still 0 and this loads the same path again. Only a
        // rebuilt room can differ from the first.
        w.scene.StartNewGame();
        w.Host.StepSeconds(1.5f);

        Assert.NotNull(w.Map);
        Assert.NotSame(first, w.Map);
        // The variable still holds a reference; the engine's conversion to bool turns false once
        // the object is destroyed, which proves the old room was torn down.
        Assert.False(first);
        Assert.Single(w.LiveMonsters());
        Assert.False(Resources.IsBuilt("Map/Map1-0"));
    }

    [Fact]
    public void DeathsInOneFrameClearTheRoomOnceAndTheStageCountAdvancesAndIsSaved()
    {
        using var w = new RunWorld();
        w.UseMap(1, RunWorld.Room(RunWorld.Monsters(3)));
        w.Attr.StageNumber = 1;
        w.Start();

        var monsters = w.LiveMonsters();
        w.Kill(monsters[0]);
        // Two of the three monsters still live, so the room must not count as cleared yet.
        Assert.False(w.scene.IsAdopt);
        // the last two fall together; a clearance must start once only
        w.Kill(monsters[1]);
        w.Kill(monsters[2]);
        Assert.True(w.scene.IsAdopt);

        // Runs past the moment in the clearance when the stage number moves on.
        w.Host.StepSeconds(2.3f);
        Assert.Equal(2, w.Attr.StageNumber);
        // The save holds the stage just cleared (1), while StageNumber already names the next one
        // (2).
        Assert.Equal(1, SaveData.Instance.stageData.GetStageNum(1));
        // from disk, as the next launch would read it
        var reread = new SDStageData();
        reread.ReadData(Game.Foundation.FilePath.StageData_Save_File_Name);
        Assert.Equal(1, reread.GetStageNum(1));

        // a death during the clearance (one more monster falling late) changes nothing
        w.scene.CheckMonster();
        // Gives a second clearance time to finish; had one started, StageNumber would now be 3.
        w.Host.StepSeconds(2.5f);
        Assert.Equal(2, w.Attr.StageNumber);
    }

    [Fact]
    public void ClearancePaysHealthCoinsAndExperienceThenOpensTheDoorAndTheCheckpointLoadsTheNextStage()
    {
        using var w = new RunWorld();
        w.UseMap(3, RunWorld.Room(RunWorld.Monsters(1)));
        // The checkpoint at the end loads stage 4, so its map must be registered as well.
        w.UseMap(4, RunWorld.Room(RunWorld.Monsters(1)));
        w.Attr.StageNumber = 3;
        w.Start();
        // Health starts far below the maximum of 1000, so the healing can be read in full without
        // reaching the cap.
        w.Attr.BloodValue = 100;
        var monster = w.LiveMonsters()[0];
        monster.dropRewardBlood = 3;
        monster.dropRewardIndex = -1;
        w.scene.dropReward!.ShowDropRewardProp(monster.Transform.Position, new DropRewardData { dropRewardCount = 12 });
        int exp = w.Attr.Exp;

        w.Kill(monster);
        // The death only adds to the holder's count; health is paid later, during the clearance,
        // which resets the count to 0.
        Assert.Equal(3, w.scene.dropReward.bloodCount);
        w.Host.StepSeconds(1.1f);

        int stoneUp = (int)GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_StoneUpBlood);
        // Each health drop restores 100 plus the stone attribute. With an attribute of 0, three
        // drops take 100 to 400.
        Assert.Equal(100 + 3 * (100 + stoneUp), w.Attr.BloodValue);
        Assert.Equal(0, w.scene.dropReward.bloodCount);
        Assert.Equal(12, SaveData.Instance.playerAttrData.GetRewardCoins());
        Assert.Contains("RecoverHP", w.Played);
        Assert.Contains("DropExp", w.Played);
        Assert.Equal(exp + 100, w.Attr.Exp);
        // The coins were already in the save a step earlier; the label on screen is read only
        // after this further wait.
        w.Host.StepSeconds(1.1f);
        Assert.Equal("12", w.coins.Value);

        // door: fading at once, blocker gone two seconds later
        var map = w.Map!;
        // The number has moved on before the player touches the checkpoint, so the checkpoint only
        // has to load the stage it names.
        Assert.Equal(4, w.Attr.StageNumber);
        Assert.True(map.effectDoor!.ActiveSelf);
        Assert.True(map.doorBox!.ActiveSelf);
        w.Host.StepSeconds(2.1f);
        Assert.False(map.doorBox.ActiveSelf);
        Assert.True(map.door!.Color.A < 0.01f);

        GameController.Instance.PlayerHitCheckpoint();
        // Comparing with the old map matters: it may still stand in the first frames after the
        // checkpoint, and a null check alone would accept it.
        Assert.True(w.Host.StepUntil(() => w.Map != null && w.Map != map, 2f));
        // The local reference was never cleared, so equality with null here means the engine
        // object has been destroyed.
        Assert.True(map == null, "the old map is gone");
        Assert.False(w.scene.IsAdopt);
    }

    [Fact]
    public void AnEmptyRoomClearsAtOnceAndGivesNoExperienceOnTheFirstStageOrInSpecialRooms()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room());
        // This room has no monsters either, but its stage type is special, so it covers the second
        // case in which no experience is paid.
        w.UseMap(1, RunWorld.Room("\"angelOrDevil\": { \"kind\": \"Angel\", \"cell\": [3, 3] }", type: "Angle_Devil_Stage"));
        w.Start();
        // With no monster to die, the scene must find the room empty by itself while loading.
        Assert.True(w.scene.IsAdopt);
        w.Host.StepSeconds(2.2f);
        Assert.Equal(1, w.Attr.StageNumber);
        Assert.Equal(0, w.Attr.Exp);
        // a clearance with nothing to pay plays no sound and leaves the counter alone
        Assert.DoesNotContain("RecoverHP", w.Played);
        Assert.Equal("0", w.coins.Value);

        GameController.Instance.PlayerHitCheckpoint();
        // Only the second room has an angelOrDevil, so waiting for it cannot be satisfied by the
        // first room.
        Assert.True(w.Host.StepUntil(() => w.Map != null && w.Map.angelOrDevil != null, 2f));
        Assert.Equal(StageType.Angle_Devil_Stage, w.Map!.stageType);
        w.Host.StepSeconds(2.6f);
        Assert.Equal(2, w.Attr.StageNumber);
        Assert.Equal(0, w.Attr.Exp);
    }

    [Fact]
    public void TheLastStageKeepsItsNumberOpensTheNextChapterAndStillOpensTheDoor()
    {
        using var w = new RunWorld();
        int last = ConfigData.Instance.stageSelectData.GetData(1)!.StageCount;
        // Stage numbers run up to StageCount itself, not StageCount − 1, so the final map sits at
        // that index.
        w.UseMap(last, RunWorld.Room());
        w.Attr.StageNumber = last;
        w.Start();
        w.Host.StepSeconds(2.2f);

        // An ordinary clearance would give last + 1; here the number stays, the save records the
        // last stage and chapter 2 opens instead.
        Assert.Equal(last, w.Attr.StageNumber);
        Assert.Equal(last, SaveData.Instance.stageData.GetStageNum(1));
        Assert.True(SaveData.Instance.stageData.GetData(2).isOpen);
        Assert.True(w.Map!.effectDoor!.ActiveSelf);
    }

    [Fact]
    public void AMissingMapEndsTheChapterInsteadOfLeavingTheCoverUp()
    {
        using var w = new RunWorld();
        using var log = new LogLines();
        // The failure path opens the results dialog, so its templates are registered here, before
        // the load that needs them.
        Game.RunScreens.ResultTemplates.Register();
        w.UseMap(0, RunWorld.Room());
        w.Start();
        // A proper first room has to load before this, because Start asserts that a map appears.
        // The second load then asks for a stage with no map.
        w.Attr.StageNumber = 999;
        w.scene.StartNewGame();
        w.Host.StepSeconds(1f);

        Assert.Null(w.Map);
        Assert.Contains(log.All, l => l.Contains("Map/Map1-999") && l.Contains("missing"));
        // the results open over the cover, so the player is not left in front of a blank screen
        Assert.NotNull(EngineObject.FindObjectOfType<Game.RunScreens.ResultLayer>());
    }

    /// <summary>
    /// An expected −1 stands for no draw, where GetStageIndex returns 0. Multiples of 10 use the
    /// boss pool, other multiples of 5 the angle pool, then multiples of 11 the other pool, and the
    /// rest the normal pool. The overlaps fix the order: 110 is divisible by 10 and 11 and gives
    /// boss, 55 is divisible by 5 and 11 and gives angle.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(5, 200)]
    [InlineData(55, 200)]
    [InlineData(10, 300)]
    [InlineData(110, 300)]
    [InlineData(11, 400)]
    [InlineData(22, 400)]
    [InlineData(7, 100)]
    public void RandomStagesDrawFromThePoolTheStageNumberNames(int stage, int expected)
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room());
        w.Start();
        var random = SaveData.Instance.randomData;
        // Emptying the pools and giving each a single distinct id makes the random draw
        // predictable, so the returned id tells which pool was used.
        random.ResetStageData();
        random.AddStage(StageTypeData.Normal, new List<int> { 100 });
        random.AddStage(StageTypeData.Angle, new List<int> { 200 });
        random.AddStage(StageTypeData.Boss, new List<int> { 300 });
        random.AddStage(StageTypeData.Other, new List<int> { 400 });
        w.Attr.StageNumber = stage;

        // A drawn id leaves its pool, so after one draw three of the four pools still hold their
        // single id; with no draw all four do.
        Assert.Equal(expected < 0 ? 0 : expected, w.scene.GetStageIndex());
        // stage 0 draws nothing
        Assert.Equal(stage == 0 ? 4 : 3, new[] { StageTypeData.Normal, StageTypeData.Angle, StageTypeData.Boss, StageTypeData.Other }
            .Count(t => random.StagePool(t)!.Count == 1));
    }

    [Fact]
    public void DraggingTheStickDropsTheTargetAndReleasingItPicksTheNearestLivingMonster()
    {
        using var w = new RunWorld();
        w.UseMap(1, RunWorld.Room(RunWorld.Monsters(2)));
        w.Attr.StageNumber = 1;
        w.Start();
        var monsters = w.LiveMonsters();
        Assert.NotNull(w.player.attackTarget);

        // No drag end follows until the last step, so the kill below happens while the stick is
        // held.
        w.scene.OnJoystickDragBegin(new System.Numerics.Vector3(1f, 0f, 0f));
        Assert.Null(w.player.attackTarget);
        Assert.False(w.scene.gameTips!.GameObject.ActiveSelf);

        // the nearer one dies: release turns to the other
        var near = monsters.OrderBy(m => System.Numerics.Vector3.Distance(m.Transform.Position, w.player.Transform.Position)).First();
        w.Kill(near);
        w.scene.OnJoystickDragBegin(new System.Numerics.Vector3(0f, 1f, 0f));
        Assert.Null(w.player.attackTarget);
        w.scene.OnJoystickDragEnd(System.Numerics.Vector3.Zero);
        // Single also checks that exactly one other monster was in the room.
        Assert.Same(monsters.Single(m => m != near), w.player.attackTarget);
    }

    [Fact]
    public void AKillWhileTheStickIsHeldLeavesTheRangerWalkingUntilTheThumbLetsGo()
    {
        using var w = new RunWorld();
        // Three monsters keep the room uncleared after one kill and leave two candidates for the
        // release to choose from.
        w.UseMap(1, RunWorld.Room(RunWorld.Monsters(3)));
        w.Attr.StageNumber = 1;
        w.Start();
        var monsters = w.LiveMonsters();
        w.scene.OnJoystickDragBegin(new System.Numerics.Vector3(1f, 0f, 0f));
        w.Host.StepSeconds(0.1f);

        w.Kill(monsters[0]);
        // A dead monster may be flagged or already destroyed, and reading isDie needs the null
        // check first.
        Assert.True(w.Host.StepUntil(() => monsters[0] == null || monsters[0].isDie, 2f));
        w.Host.StepSeconds(0.2f);
        // the held stick still steers: no target taken, so the ranger walks on
        Assert.Null(w.player.attackTarget);
        Assert.NotEqual(System.Numerics.Vector3.Zero, w.player.GetDirection());

        w.scene.OnJoystickDragEnd(System.Numerics.Vector3.Zero);
        Assert.NotNull(w.player.attackTarget);
        Assert.False(w.player.attackTarget!.isDie);
    }

    /// <summary>
    /// Replaces the run scene with one bare object, so no GameScene is left for the facade to find.
    /// </summary>
    sealed class EmptyScene : Scene
    {
        public override string Name => "RunTestEmpty";

        public override void Build() => new GameObject("Nothing");
    }

    [Fact]
    public void AfterTheRunSceneIsGoneTheFacadeDoesNothingInsteadOfReachingIntoIt()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        w.Start();
        SceneManager.Register("RunTestEmpty", () => new EmptyScene());
        w.Host.LoadScene("RunTestEmpty");
        // Steps a frame so the scene change has taken effect before the facade is used.
        w.Host.Step();

        var gc = GameController.Instance;
        // The void calls pass by not throwing; those that return something must give null or an
        // empty collection, so callers can still enumerate the lists.
        gc.ShowGameNumberTips(Origin, -5, 0f, GameNumberTips.Normal);
        gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, "Effect/Effect_hurt/Effect_hurt", "", Origin);
        gc.MonsterAttackPlayerResult(-10f);
        gc.StartGameRefreshMode();
        gc.RefreshNextWaveMonster();
        gc.PlayerHitCheckpoint();
        Assert.Null(gc.ShowGameBulletLine(Origin, Origin));
        Assert.Empty(gc.CachePoolFind<DeleyHide>());
        Assert.Empty(gc.MonsterBombHurtResult(Origin, 5f, -10));
        // A few frames let anything wrongly spawned or delayed show itself before the search for a
        // leftover number tip.
        w.Host.Step(3);
        Assert.Null(GameObject.Find("GameNumberTextTips"));
    }

    static readonly System.Numerics.Vector3 Origin = System.Numerics.Vector3.Zero;
}
