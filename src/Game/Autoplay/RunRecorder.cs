using Engine;
using Game.Rules;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

/// <summary>
/// Plays one run with the bot on a host already at the title and writes down every stage it walks
/// into: the figures of the balance lab. It only watches — the bot's touches do everything.
/// </summary>
public static class RunRecorder
{
    /// <summary>
    /// Seeds every source of chance in the game for a run that replays exactly: the shared rolls, the
    /// millisecond clock the skill and stage shuffles seed from (run on game time), and the date.
    /// </summary>
    public static void SeedGame(int seed)
    {
        Clock.SetNow(new DateTime(2026, 3, 4, 12, 0, 0));
        long offset = 40_000 + seed * 7_919L;
        Clock.SetMilliseconds(() => offset + (long)(Time.UnscaledTime * 1000f));
        Rand.Seed(seed);
    }

    /// <param name="stopAtStage">Stop as soon as this stage stands (a short form); null plays to the end.</param>
    public static RunTrace Play(HeadlessHost host, AutoplayBot bot, int chapter, float maxSeconds, int? stopAtStage = null)
    {
        var trace = new RunTrace { Seed = bot.Settings.Seed, Policy = bot.Settings.Policy.ToString().ToLowerInvariant(), Chapter = chapter };
        void Watch(string line)
        {
            if (line.StartsWith("[error]", StringComparison.Ordinal)) trace.Errors.Add(line);
        }
        Log.LineWritten += Watch;
        try { Record(host, bot, trace, maxSeconds, stopAtStage); }
        finally { Log.LineWritten -= Watch; }
        return trace;
    }

    static void Record(HeadlessHost host, AutoplayBot bot, RunTrace trace, float maxSeconds, int? stopAtStage)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / host.FrameTime);
        float start = -1f;
        int seenStages = 0, skillsBefore = 0, coinsBefore = 0, expBefore = 0;
        (int coins, int exp, Dictionary<int, int> scrolls, HashSet<long> pieces)? home = null;
        bool ended = false;
        StageVisit? current = null;
        bool watch = Environment.GetEnvironmentVariable("BRAMBLE_LAB_WATCH") == "1";
        string doing = "";
        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame();
            float healthBefore = GameHelper.GetPlayerAttrData().BloodValue;
            string? culprit = current is null ? null : Culprit();
            host.Step();
            float t = i * host.FrameTime;
            float lost = healthBefore - GameHelper.GetPlayerAttrData().BloodValue;
            if (current is not null && culprit is not null && lost > 0f)
                current.Damage[culprit] = current.Damage.GetValueOrDefault(culprit) + (int)lost;
            if (watch) Watch(bot, t, i, ref doing);
            var attr = GameHelper.GetPlayerAttrData();
            var pack = SaveData.Instance.packData;
            // the lobby before the run: what the account owns, to tell what the results bring
            if (home is null && SceneManager.ActiveSceneName == "LobbyScene" && bot.Stats.RunsStarted == 0)
                home = (pack.GetMoneyCount(PropID.PropID_Coins), pack.GetMoneyCount(PropID.PropID_Exp), Scrolls(pack),
                    pack.GetEquipments().Select(e => e.equipmentData!.getTime).ToHashSet());

            if (bot.Stats.Stages.Count > seenStages)
            {
                seenStages = bot.Stats.Stages.Count;
                if (start < 0f) start = t;
                Close(current, attr, t - start, ref skillsBefore, ref coinsBefore, ref expBefore);
                var s = bot.Stats.Stages[^1];
                current = new StageVisit
                {
                    Stage = s.stage, Kind = s.type.ToString(), EnteredAt = t - start,
                    HealthIn = attr.BloodValue, MaxHealth = attr.MaxBloodValue,
                };
                trace.Stages.Add(current);
                if (stopAtStage is { } stop && s.stage >= stop)
                {
                    trace.Outcome = RunOutcome.Stopped;
                    trace.GameSeconds = t;
                    return;
                }
            }
            if (!ended && EngineObject.FindObjectOfType<ResultLayer>() != null)
            {
                ended = true;
                var pc = Run.GameController.Instance.gameScene?.playerController;
                bool alive = pc != null && !pc.isDie && attr.BloodValue > 0f;
                trace.Outcome = alive ? RunOutcome.Cleared : RunOutcome.Fell;
                Close(current, attr, t - start, ref skillsBefore, ref coinsBefore, ref expBefore);
                current = null;
            }
            if (ended && bot.Stats.ResultsClosed > 0 && SceneManager.ActiveSceneName == "LobbyScene")
            {
                if (home is { } h)
                {
                    trace.BankedCoins = pack.GetMoneyCount(PropID.PropID_Coins) - h.coins;
                    trace.BankedExp = pack.GetMoneyCount(PropID.PropID_Exp) - h.exp;
                    foreach (var (id, n) in Scrolls(pack))
                        if (n != h.scrolls.GetValueOrDefault(id)) trace.BankedScrolls.Add(new[] { id, n - h.scrolls.GetValueOrDefault(id) });
                    foreach (var e in pack.GetEquipments())
                        if (!h.pieces.Contains(e.equipmentData!.getTime))
                            trace.BankedPieces.Add(new[] { (int)e.propData.Id, (int)e.equipmentData.type, (int)e.equipmentData.grade });
                }
                trace.GameSeconds = t;
                return;
            }
        }
        if (!ended)
        {
            trace.Outcome = RunOutcome.TimedOut;
            Close(current, GameHelper.GetPlayerAttrData(), frames * host.FrameTime - start, ref skillsBefore, ref coinsBefore, ref expBefore);
        }
        trace.GameSeconds = frames * host.FrameTime;
    }

    /// <summary>For a developer chasing a stuck run: what the bot is doing whenever that changes, and every ten seconds where the monsters stand.</summary>
    static void Watch(AutoplayBot bot, float t, int frame, ref string doing)
    {
        if (bot.Doing != doing)
        {
            doing = bot.Doing;
            Log.Info($"lab {t:0.0}s: {doing} at {Run.GameController.Instance.gameScene?.playerController?.Transform.Position}");
        }
        if (frame % 600 != 0 || Run.GameController.Instance.gameScene?.gameMap?.monsterController is not { } registry) return;
        foreach (var m in registry.GetComponentsInChildren<Monsters.Monster>().Where(m => !m.isDie))
            Log.Info($"lab {t:0.0}s:   {m.GameObject.Name} {m.BloodValue} hp at {m.Transform.Position}");
    }

    /// <summary>
    /// Who would have hurt the ranger had it been hurt this frame: a shot about to touch it (shots are
    /// named after their template, so the kind is known), else a blade on it, else the nearest monster
    /// in reach of a blow. Bites land at the clip's hit moment with no distance check, hence the reach.
    /// </summary>
    static string? Culprit()
    {
        var pc = Run.GameController.Instance.gameScene?.playerController;
        if (pc == null) return null;
        var me = pc.Transform.Position;
        static float Flat(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
        var shot = EngineObject.FindObjectsOfType<Monsters.MonsterBullet>()
            .Select(b => (b, d: Flat(b.Transform.Position, me))).Where(x => x.d < 1.2f).OrderBy(x => x.d).FirstOrDefault().b;
        if (shot != null) return "shot " + shot.GameObject.Name.Replace("(Clone)", "").Trim();
        if (EngineObject.FindObjectsOfType<Run.Gear>().Any(g => Flat(g.Transform.Position, me) < 1.3f)) return "blade";
        var monster = EngineObject.FindObjectsOfType<Monsters.Monster>().Where(m => !m.isDie)
            .Select(m => (m, d: Flat(m.Transform.Position, me))).Where(x => x.d < 3f).OrderBy(x => x.d).FirstOrDefault().m;
        return monster != null ? monster.GameObject.Name.Replace("(Clone)", "").Trim() : "spikes or other";
    }

    static void Close(StageVisit? visit, PlayerAttrSD attr, float now, ref int skillsBefore, ref int coinsBefore, ref int expBefore)
    {
        int coins = attr.RewardData.Where(r => r?.propData?.Id == PropID.PropID_Coins).Sum(r => r.propData!.count);
        if (visit is not null)
        {
            visit.Seconds = now - visit.EnteredAt;
            visit.HealthLeft = Math.Max(0f, attr.BloodValue);
            visit.Coins = coins - coinsBefore;
            visit.Exp = attr.Exp - expBefore;
            visit.Skills.AddRange(attr.StudyedSkill.Skip(skillsBefore));
        }
        skillsBefore = attr.StudyedSkill.Count;
        coinsBefore = coins;
        expBefore = attr.Exp;
    }

    static Dictionary<int, int> Scrolls(SDPackData pack) =>
        pack.GetScrolls().GroupBy(s => (int)s.propData.Id).ToDictionary(g => g.Key, g => g.Sum(s => s.propData.count));
}
