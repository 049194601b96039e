/*
 * Plays out the offer to revive a dead character: paying with gems, running out of them, and
 * giving up. Character builds a player and hangs it on the shared GameController, Die deals a
 * deadly blow and steps two frames, and Offer finds the open dialog, if there is one. Accepting
 * refills the blood and restarts the clock, while declining leaves time stopped and passes on to
 * the results dialog.
 */
using Engine;
using Game.Platform;
using Game.Player;
using Game.Run;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.Results;

public class ReviveTests
{
    /// <summary>The run's character, reachable through the facade as the run scene would make it.</summary>
    static PlayerController Character(ResultsWorld w)
    {
        PlayerTemplates.Register();
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerTemplates.PlayerPath)!);
        var pc = go.GetComponent<PlayerController>()!;
        pc.Init(() => { }, () => { }, () => { });
        go.SetActive(true);
        var holder = new GameObject("Scene");
        // The order matters: the object is made inactive before GameScene is added to it, so the
        // component is never attached to an active object.
        holder.SetActive(false); // the facade only needs its fields; the conductor stays asleep
        var scene = holder.AddComponent<GameScene>();
        scene.playerController = pc;
        // This is shared state that outlives the test; ResultsWorld clears it when it is created
        // and again on disposal.
        GameController.Instance.gameScene = scene;
        w.Attr.MaxBloodValue = 100f;
        w.Attr.BloodValue = 100f;
        return pc;
    }

    static SavemeLayer? Offer() => EngineObject.FindObjectOfType<SavemeLayer>();

    /// <summary>
    /// The blow of 1000 is far above the 100 blood set up by Character, so it kills from any value
    /// these tests reach.
    /// </summary>
    static void Die(ResultsWorld w, PlayerController pc)
    {
        pc.ChangeBlood(-1000f);
        w.Host.Step(2);
    }

    [Fact]
    public void EachRevivePaysThirtyGemsAndTheNextDeathAsksAgain()
    {
        using var w = new ResultsWorld();
        var pc = Character(w);
        var host = w.platform.host;
        // Sixty gems pay for exactly two revives at 30 each, so the loop expects 30 and then 0
        // left. They are set before the listener is added, which keeps this change out of the
        // event count.
        w.Pack.SetMoneyCount(PropID.PropID_Gems, 60, true);
        int gemEvents = 0;
        Game.Foundation.NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_UpdateGems, _ => gemEvents++);

        for (int left = 30; left >= 0; left -= 30)
        {
            Die(w, pc);
            var offer = Offer();
            Assert.NotNull(offer);
            Assert.Equal(0f, Time.TimeScale);
            w.Host.StepSeconds(0.4f); // the card has popped in (real time)
            // Taps the button's place on screen, so its position and wiring are tested too; the
            // later calls go straight to the handler.
            w.Host.Tap(ResultsWorld.CentreOf(offer!.Transform.Find("Panel/SavemeBtn")!.GameObject.GetComponent<UIButton>()!));
            w.Host.Step(2);

            Assert.True(offer == null);
            Assert.Equal(left, w.Pack.GetMoneyCount(PropID.PropID_Gems));
            Assert.Contains("\"count\":" + left, ResultsWorld.SavedPack().Replace(" ", ""));
            Assert.Equal(100f, w.Attr.BloodValue);
            Assert.Equal(1f, Time.TimeScale);
        }
        Assert.Equal(2, gemEvents);

        // no gems left: a tip, the offer stays, and giving up ends the run with the results
        Die(w, pc);
        var last = Offer()!;
        last.ClickedSavemeBtn();
        w.Host.Step(2);
        // A refused payment must not use up the offer, as the player can still close it.
        Assert.NotNull(Offer());
        Assert.Equal("Not enough gems.", EngineObject.FindObjectOfType<TipsDialogLayer>()!.noticeText!.Value);
        Assert.Equal(0, w.Pack.GetMoneyCount(PropID.PropID_Gems));

        last.ClickedCloseBtn();
        w.Host.Step(2);
        Assert.Null(Offer());
        Assert.NotNull(EngineObject.FindObjectOfType<ResultLayer>());
        Assert.Contains(host.calls, c => c.StartsWith("LevelFail"));
        // Time stays stopped because the results dialog takes over directly from the offer.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TwoBlowsInOneFrameOpenOneOffer()
    {
        using var w = new ResultsWorld();
        var pc = Character(w);
        w.Pack.SetMoneyCount(PropID.PropID_Gems, 100, true);
        pc.ChangeBlood(-1000f);
        // No frame passes between the blows, so the second lands before the first death has been
        // followed up. One payment, 100 - 30 = 70, must clear the only offer.
        pc.ChangeBlood(-1000f);
        w.Host.Step(2);

        Assert.Single(EngineObject.FindObjectsOfType<SavemeLayer>());
        Offer()!.ClickedSavemeBtn();
        w.Host.Step(2);
        Assert.Equal(70, w.Pack.GetMoneyCount(PropID.PropID_Gems));
        Assert.Null(Offer());
    }
}
