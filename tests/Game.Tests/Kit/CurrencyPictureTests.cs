/*
 * Checks that coins, gems and energy are drawn with the one sprite UiKit holds for each. The first
 * test compares the resource paths directly; the other two open real screens and dialogs and let
 * Strangers search their images. Opened shows a dialog, searches only what it added to the canvas
 * and removes it again. A running count of the currency pictures seen goes through the calls, so
 * that a screen showing none cannot pass unnoticed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Kit;
using Game.Platform;
using Game.Tests.WholeGame;
using static Game.Foundation.DefineData;

namespace Game.Tests.Kit;

/// <summary>A coin, a gem or a bolt of energy is one picture wherever it is shown or priced.</summary>
public class CurrencyPictureTests
{
    static readonly (string word, PropID id)[] Words =
    {
        ("coin", PropID.PropID_Coins), ("gem", PropID.PropID_Gems), ("diamond", PropID.PropID_Gems), ("energy", PropID.PropID_Energy),
    };

    /// <summary>The currency a sprite's name says it pictures, or null.</summary>
    static PropID? Pictured(Sprite s)
    {
        // Matches part of the name in any letter case, and the first word found decides. A sprite
        // whose name holds none of the words is not treated as a currency.
        foreach (var (word, id) in Words)
            if (s.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) return id;
        return null;
    }

    /// <summary>Every shown image under the root whose picture is a currency but not the kit's sprite for it.</summary>
    static IEnumerable<string> Strangers(GameObject root, string where, ref int seen)
    {
        // Filled before returning rather than yielded: an iterator cannot take a ref parameter,
        // and callers need seen to be final when the call ends.
        var found = new List<string>();
        foreach (var img in root.GetComponentsInChildren<Image>(false))
        {
            if (img.Sprite is not { } s || !img.GameObject.ActiveInHierarchy || Pictured(s) is not { } id) continue;
            // Counted before the comparison, so right and wrong pictures both add to it.
            seen++;
            // Compares references, so a second copy of the same picture is reported as well.
            if (!ReferenceEquals(s, UiKit.CurrencySprite(id)))
                found.Add($"{where}: {img.GameObject.Name} shows \"{s.Name}\", not the kit's {id}");
        }
        return found;
    }

    [Fact]
    public void EveryPathOfACurrencyPictureGivesTheKitsSprite()
    {
        using var w = new ScreenWorld(LanguageCodes.English);
        foreach (var id in UiSprites.Currencies)
        {
            var kit = UiKit.CurrencySprite(id);
            Assert.NotNull(kit);
            // Same rather than Equal: each path must lead to the very object the kit holds, which
            // is what Strangers relies on.
            Assert.Same(kit, Resources.Load<Sprite>(UiSprites.ItemPath(id)));
            Assert.Same(kit, Resources.Load<Sprite>(Game.Lobby.Equipment.CollectionSprites.IconPath(id)));
        }
        Assert.Same(UiKit.CurrencySprite(PropID.PropID_Coins), Resources.Load<Sprite>(UiSprites.Coin));
        Assert.Same(UiKit.CurrencySprite(PropID.PropID_Gems), Resources.Load<Sprite>(UiSprites.Gem));
        Assert.Same(UiKit.CurrencySprite(PropID.PropID_Energy), Resources.Load<Sprite>(UiSprites.Energy));
    }

    [Fact]
    public void TheLobbyShopAndItsDialogsShowTheKitsCurrencies()
    {
        using var w = new ScreenWorld(LanguageCodes.English);
        w.Load("LobbyScene");
        int seen = 0;
        // the shop page holds the chest prices, the starter gift and the packs; the bar its counters
        var found = Strangers(ScreenWorld.Canvas, "lobby", ref seen).ToList();
        // Kept so that the later assert can tell the dialogs' pictures from those of the page.
        int onPage = seen;
        Assert.True(onPage >= 8, $"only {onPage} currency pictures on the lobby");
        found.AddRange(Opened(w, "energy", UILayer.ShowBuyEnergyLayer, ref seen));
        found.AddRange(Opened(w, "purchase", () => UILayer.ShowPayTipsLayer(null, 120), ref seen));
        found.AddRange(Opened(w, "fly-in", () => UILayer.ShowAddGoldLayer(PropID.PropID_Gems, new Vector3(360, 1200, 0)), ref seen, 0.3f));
        found.AddRange(Opened(w, "gem prize", () => UILayer.ShowRewardTips(BonusRward.Money, (int)PropID.PropID_Gems, "20"), ref seen, 0.5f));
        // The four dialogs together must add at least four pictures.
        Assert.True(seen > onPage + 3, "the dialogs showed no currency");
        // Joins the findings so that one failure names all the wrong images at once.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void TheWheelTheReviveAndTheRunShowTheKitsCurrencies()
    {
        using var w = new ScreenWorld(LanguageCodes.English);
        TextFitTests.FakeRun();
        // Opened reads ScreenWorld.Canvas, so a canvas has to exist before the first dialog is
        // shown.
        UiKit.CreateGameCanvas();
        int seen = 0;
        var found = new List<string>();
        found.AddRange(Opened(w, "wheel", UILayer.ShowBonusLayer, ref seen, 0.5f));
        int wheel = seen;
        // the purse, the price and the coin and gem cells of both wheels
        Assert.True(wheel >= 6, $"only {wheel} currency pictures on the wheel");
        // The revive is opened with game time stopped; Opened sets the scale back to 1 when it is
        // done.
        found.AddRange(Opened(w, "revive", () => { Time.TimeScale = 0f; UILayer.ShowSaveme(); }, ref seen));
        Assert.True(seen > wheel, "the revive showed no gem");
        w.Load("GameScene", 2f);
        found.AddRange(Strangers(ScreenWorld.Canvas, "run", ref seen));
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// Finds what open created by comparing the canvas's children before and after. The dialog must
    /// therefore be a direct child of the canvas and still be there once the given seconds have
    /// passed.
    /// </summary>
    static List<string> Opened(ScreenWorld w, string what, Action open, ref int seen, float seconds = 1f)
    {
        var canvas = ScreenWorld.Canvas.Transform;
        var before = canvas.Children.ToHashSet();
        open();
        w.Host.StepSeconds(seconds);
        // Copied to a list because the query would otherwise run again while the destroy loop is
        // changing the children.
        var added = canvas.Children.Where(c => !before.Contains(c)).ToList();
        // Without this, a dialog that failed to open would count as one without faults.
        Assert.True(added.Count > 0, what + " opened nothing");
        var found = new List<string>();
        foreach (var c in added) found.AddRange(Strangers(c.GameObject, what, ref seen));
        // Removed at once, so that the next dialog opens on a canvas without this one.
        foreach (var c in added) EngineObject.DestroyImmediate(c.GameObject);
        Time.TimeScale = 1f;
        return found;
    }
}
