/*
 * Sets up and tears down the shared state that the skill tests run in. Construction starts a
 * TestWorld, resets the static platform and audio services, registers templates and builds the
 * canvas, then steps once. Tests read attributes and draw pools through it and must dispose it,
 * since much of this state is static.
 */
using Engine;
using Engine.Audio;
using Game.Config;
using Game.Kit;
using Game.Platform;
using Game.Player.Skills;
using Game.Rules;
using Game.Save;
using Game.Tests.Foundation;
using Bridge = Game.Platform.Platform;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player.Skills;

/// <summary>A fresh launch with this area's content, a canvas to open dialogs on, and a silent audio backend that remembers what played.</summary>
sealed class SkillWorld : IDisposable
{
    public readonly TestWorld world;
    public readonly NullAudioBackend audio = new();

    public HeadlessHost Host => world.Host;
    public PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();
    public RandomDataSD Pools => SaveData.Instance.randomData.data;

    public SkillWorld()
    {
        world = new TestWorld();
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        // Assigned after the reset, so sounds from here on land in this world's history.
        AudioEngine.Backend = audio;
        Time.TimeScale = 1f;
        PlatformTemplates.Register();
        SkillTemplates.Register();
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        Host.Step();
    }

    public List<string> Played => audio.History.Select(v => v.ClipName).ToList();

    /// <summary>
    /// Maps the enum value to the row id that draw pools and pictures use; a skill without a row
    /// throws.
    /// </summary>
    public static int IndexOf(PlayerSkill skill) => ConfigData.Instance.skillData.GetDataWithPlayerSkill((int)skill)!.IndexID;

    public void Dispose()
    {
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = null!;
        Time.TimeScale = 1f;
        // The world goes last, after the static services have been reset.
        world.Dispose();
    }
}
