/*
 * Turns the mouse wheel over the lobby and over the chapter dialog, and checks that only the view
 * under the pointer reacts. The pointer is placed once and stays put, so the dialog opens beneath
 * it and the same notch must now reach the cards.
 */
using System.Numerics;
using Engine;
using Game.Lobby;
using Game.Platform;

namespace Game.Tests.WholeGame;

public class MouseWheelTests
{
    [Fact]
    public void TheWheelTurnsTheLobbyPagesAndTheChapterCardsUnderThePointer()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var host = game.Host;
            host.Step(5);
            host.PressKey(KeyCode.Enter);
            Assert.True(host.StepUntil(() => game.Scene == "LobbyScene", 5f));
            host.StepSeconds(1f);
            var lobby = EngineObject.FindObjectOfType<LobbyScene>()!;
            Assert.Equal(LobbyScene.WorldPage, lobby.scrollView!.currentPageIndex);

            // over the world page: a notch down turns to the next page, a notch up comes back
            var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.45f);
            // The wheel acts on what lies under the pointer, so it has to rest on the page, with a
            // frame run, before the first notch.
            host.PointerMove(middle);
            host.Step();
            Input.FeedScroll(-1f);
            host.StepSeconds(0.5f);
            Assert.Equal(LobbyScene.WorldPage + 1, lobby.scrollView.currentPageIndex);
            Input.FeedScroll(1f);
            host.StepSeconds(0.5f);
            Assert.Equal(LobbyScene.WorldPage, lobby.scrollView.currentPageIndex);

            // over the chapter dialog: the cards turn, the lobby stays
            UILayer.ShowSelectLayer(_ => { });
            host.StepSeconds(0.5f);
            var select = EngineObject.FindObjectOfType<SelectLayer>()!;
            // The starting card is read rather than assumed; the test needs at least one more card
            // after it.
            int shown = select.selectIndex;
            Input.FeedScroll(-1f);
            host.StepSeconds(0.5f);
            Assert.Equal(shown + 1, select.selectIndex);
            // An unchanged page shows that the dialog kept the notch from the lobby behind it.
            Assert.Equal(LobbyScene.WorldPage, lobby.scrollView.currentPageIndex);
            Assert.Empty(game.Errors);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }
}
