using System.Numerics;
using Engine;
using Engine.UI;
using Game.Lobby;
using Game.Lobby.Equipment;
using Game.Lobby.Shop;
using Game.Lobby.Talent;
using Game.Run;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>A whole first session without the mouse: the title, the lobby's pages and dialogs, a run, its pause and its results.</summary>
public class KeysOnlySessionTests
{
    static SDPackData Pack => SaveData.Instance.packData;

    static T? Open<T>() where T : Component => EngineObject.FindObjectOfType<T>();

    [Theory]
    [InlineData(Controls.Keyboard)]
    [InlineData(Controls.Gamepad)]
    public void AFirstSessionPlaysFromTheTitleToTheResultsAndBackWithoutAPointer(Controls controls)
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var host = game.Host;
            var player = new KeysPlayer(host, controls);
            host.Step(5);

            // the title has one thing to press: the key takes it at once
            player.Press();
            Assert.True(host.StepUntil(() => game.Scene == "LobbyScene", 5f), "the title did not lead to the lobby");
            host.StepSeconds(1f);
            // a little money, as the first chest and the first runs would bring
            Pack.SetMoneyCount(PropID.PropID_Coins, 50_000, false);
            Pack.SetScrollCount(PropID.PropID_ScrollArm, 20);
            Pack.Save();
            var lobby = Open<LobbyScene>()!;
            // Esc on the lobby itself does nothing harmful
            player.Back();
            Assert.Equal("LobbyScene", game.Scene);

            // equipment: the worn bow's card, upgrade it, take it off, and put it on again from the bag
            player.Press(KeysPlayer.Named("Menu" + LobbySceneBuild.EquipmentPage));
            host.StepSeconds(0.5f);
            var page = Open<EquipmentLayer>()!;
            // up from the menu bar goes into the page, not over it to the money at the top
            player.Step(NavigationDirection.Up);
            Assert.True(player.Focused!.Transform.IsChildOf(page.Transform), $"up from the menu went to {player.Focused.GameObject.Name}");
            var bow = page.GameObject.GetComponentsInChildren<CollectionItem>().First(c => !c.Transform.IsChildOf(page.equipmentParent!));
            player.Press(bow.GameObject.GetComponent<Selectable>()!);
            host.StepSeconds(0.5f);
            var card = Open<CollectionLayer>();
            Assert.NotNull(card);
            int level = Pack.GetEquipments().Single().equipmentData!.level;
            player.Press(KeysPlayer.Named("UpgradeBtn", card!.GameObject));
            host.StepSeconds(0.5f);
            Assert.Equal(level + 1, Pack.GetEquipments().Single().equipmentData!.level);
            player.Press(KeysPlayer.Named("EquipBtn", card.GameObject));
            host.StepSeconds(0.5f);
            Assert.False(Pack.GetEquipments().Single().equipmentData!.isEquip);
            if (Open<CollectionLayer>() is not null) { player.Back(); host.StepSeconds(0.5f); }
            Assert.Null(Open<CollectionLayer>());
            var inBag = page.equipmentParent!.GetComponentsInChildren<CollectionItem>().First();
            player.Press(inBag.GameObject.GetComponent<Selectable>()!);
            host.StepSeconds(0.5f);
            player.Press(KeysPlayer.Named("EquipBtn", Open<CollectionLayer>()!.GameObject));
            host.StepSeconds(0.5f);
            Assert.True(Pack.GetEquipments().Single().equipmentData!.isEquip);
            if (Open<CollectionLayer>() is not null) { player.Back(); host.StepSeconds(0.5f); }
            Assert.Null(Open<CollectionLayer>());

            // talents: one paid roll
            player.Press(KeysPlayer.Named("Menu" + LobbySceneBuild.TalentPage));
            host.StepSeconds(0.5f);
            int learned = SaveData.Instance.globalData.data.talentTimes;
            player.Press(KeysPlayer.Named("UpgradeBtn", Open<TalentLayer>()!.GameObject));
            Assert.True(host.StepUntil(() => !Open<TalentLayer>()!.isStart, 10f), "the talent roll never settled");
            Assert.Equal(learned + 1, SaveData.Instance.globalData.data.talentTimes);
            CloseAnyLobbyDialog(player, host);

            // the shop: today's free silver chest, opened and closed again with Back
            player.Press(KeysPlayer.Named("Menu" + LobbyScene.ShopPage));
            host.StepSeconds(0.5f);
            int pieces = Pack.GetEquipments().Count;
            player.Press(KeysPlayer.Named("SilverBox"));
            Assert.True(host.StepUntil(() => Open<ShopBox>() is not null, 5f), "the free chest never came");
            host.Step(3);
            // the closed chest has no way out but opening it: Back waits, Enter lifts the lid
            player.Back();
            Assert.NotNull(Open<ShopBox>());
            player.Press(KeysPlayer.Named("Box", Open<ShopBox>()!.GameObject));
            Assert.True(host.StepUntil(() => Open<ShopBox>()!.closeButton!.ActiveInHierarchy, 3f), "the chest did not open under the key");
            host.StepSeconds(1f);
            player.Back();
            host.StepSeconds(0.5f);
            Assert.Null(Open<ShopBox>());
            Assert.True(Pack.GetEquipments().Count > pieces || Pack.GetMoneyCount(PropID.PropID_Coins) != 50_000 || Pack.GetScrollCount(PropID.PropID_ScrollArm) != 19,
                "the chest paid nothing");

            // the world page: play chapter 1
            player.Press(KeysPlayer.Named("Menu" + LobbyScene.WorldPage));
            host.StepSeconds(0.5f);
            player.Press(KeysPlayer.Named("PlayBtn"));
            Assert.True(host.StepUntil(() => game.Scene == "GameScene", 10f), "play never reached the run");
            // the cover hides the pause button while the room loads, from the keys as from the pointer
            host.Step();
            player.Pause();
            Assert.Null(Open<PauseLayer>());

            // Esc (Start) pauses once the room is shown, through the pause button
            Assert.True(StepUntilPaused(player, host), "the run never paused");
            Assert.Equal(0f, Time.TimeScale);
            player.Pause();
            host.Step(2);
            Assert.Null(Open<PauseLayer>());
            Assert.Equal(1f, Time.TimeScale);

            // the keys steer the ranger when no dialog is open
            var ranger = GameController.Instance.gameScene!.playerController!;
            host.StepSeconds(2f);
            DealWithSkillChoice(player, host);
            var before = ranger.Transform.Position;
            player.Steer(new Vector2(0, 1), 0.8f);
            Assert.True(Vector3.Distance(before, ranger.Transform.Position) > 0.3f, "the ranger did not move under the keys");

            // a fall: Esc does not throw the run away, the give-up button does
            GameController.Instance.MonsterAttackPlayerResult(-1_000_000f);
            Assert.True(host.StepUntil(() => Open<SavemeLayer>() is not null, 10f), "no revive offer after the fall");
            player.Back();
            host.Step(3);
            Assert.NotNull(Open<SavemeLayer>());
            Assert.Null(Open<PauseLayer>());
            player.Press(KeysPlayer.Named("CloseBtn", Open<SavemeLayer>()!.GameObject));
            Assert.True(host.StepUntil(() => Open<ResultLayer>() is not null, 10f), "no results after giving up");
            Assert.True(host.StepUntil(() => Open<ResultLayer>()!.IsClose, 30f), "the results never finished laying out");
            player.Press();
            Assert.True(host.StepUntil(() => game.Scene == "LobbyScene", 5f), "the results did not lead back to the lobby");
            Assert.Equal(10, Pack.GetMoneyCount(PropID.PropID_Exp));
            Assert.Empty(game.Errors);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    static bool StepUntilPaused(KeysPlayer player, HeadlessHost host)
    {
        for (int i = 0; i < 60; i++)
        {
            DealWithSkillChoice(player, host);
            player.Pause();
            host.Step(2);
            if (Open<PauseLayer>() is not null) return true;
            host.StepSeconds(0.25f);
        }
        return false;
    }

    /// <summary>A level-up or a start gift: wait for the reels, then take the card the focus offers.</summary>
    static void DealWithSkillChoice(KeysPlayer player, HeadlessHost host)
    {
        if (Open<SkillSelectLayer>() is not { } skills) return;
        Assert.True(host.StepUntil(() => skills.selectBtns.Any(b => b && b.IsInteractable() && b.IsActiveAndEnabled) || skills.refuseBtn is { ActiveInHierarchy: true }, 10f));
        // Esc never throws a skill away
        player.Back();
        host.Step(2);
        Assert.NotNull(Open<SkillSelectLayer>());
        player.Step(NavigationDirection.Right);
        player.Press();
        Assert.True(host.StepUntil(() => Open<SkillSelectLayer>() is null, 3f), "the skill choice did not take the key");
    }

    static void CloseAnyLobbyDialog(KeysPlayer player, HeadlessHost host)
    {
        for (int i = 0; i < 5 && Open<Game.Platform.TipsDialogLayer>() is not null; i++)
        {
            player.Back();
            host.StepSeconds(0.5f);
        }
    }
}
