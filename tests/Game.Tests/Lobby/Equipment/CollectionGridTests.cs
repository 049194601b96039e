/*
 * Checks that the collection list reuses a few tiles however many pieces are owned. Tests open the
 * real lobby over a prepared inventory, move the list by setting its content's position, step
 * frames, and compare the tiles with the grid's ordered pieces. Pieces are told apart by getTime,
 * which the setup makes unique, so a tile and a saved piece can be matched after the tile has been
 * refilled.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Lobby.Equipment;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.Lobby.Equipment;

/// <summary>The collection list of the real lobby with a big inventory: tiles for the rows in view only, and no work while nothing moves.</summary>
public class CollectionGridTests
{
    /// <summary>
    /// One id for each of six slot types, paired by hand because SetEquipment takes both. Lobby
    /// cycles through them, so piece 7 is the clothes entry at index 1.
    /// </summary>
    static readonly (PropID id, EquipmentType type)[] Kinds =
    {
        (PropID.PropID_Arm1, EquipmentType.Type_Arms), (PropID.PropID_Clothe1, EquipmentType.Type_Clothes),
        (PropID.PropID_Ring11, EquipmentType.Type_Ring1), (PropID.PropID_Ring21, EquipmentType.Type_Ring2),
        (PropID.PropID_Pets11, EquipmentType.Type_Pets1), (PropID.PropID_Pets21, EquipmentType.Type_Pets2),
    };

    /// <summary>The real lobby over an inventory of <paramref name="pieces"/> pieces, each with its own time.</summary>
    static LobbyScreen Lobby(int pieces) => new(() =>
    {
        var pack = SaveData.Instance.packData;
        // Equipment left by the boot would upset the exact counts the tests expect.
        pack.GetData().RemoveAll(e => e.type == PropType.PropType_Equipment);
        for (int i = 0; i < pieces; i++)
        {
            var (id, type) = Kinds[i % Kinds.Length];
            pack.SetEquipment(id, type, (EquipmentGrade)(i % 6), false);
            // SetEquipment returns no piece here, so the last entry is taken as the one just
            // added. Its time becomes 1000 + i, which keeps identities distinct even when
            // thousands are added in one go.
            pack.GetData()[^1].equipmentData!.getTime = 1_000 + i;
        }
        pack.Save();
    });

    static List<GameObject> Tiles(EquipmentLayer page) => page.equipmentParent!.Children.Select(c => c.GameObject).ToList();

    [Theory]
    [InlineData(10)]
    [InlineData(10_000)]
    public void AStillLobbyDoesNoListWorkOnAnyPageHoweverMuchIsOwned(int pieces)
    {
        using var s = Lobby(pieces);
        var page = LobbyScreen.Find<EquipmentLayer>();
        var grid = page.collectionGrid!;
        Assert.Equal(pieces, grid.Pieces.Count);
        // five a row, as many rows as the frame shows and one spare either side
        Assert.InRange(Tiles(page).Count, 1, 30);
        // With 10 pieces the surplus tiles must be inactive; with 10,000 every tile is in use.
        Assert.Equal(Math.Min(pieces, Tiles(page).Count), Tiles(page).Count(t => t.ActiveSelf));

        for (int p = 0; p < 5; p++)
        {
            s.Pages.PageTo(p, false);
            s.Host.Step(3);
            // Three frames let the page change settle first; from here the fill counter must stand
            // still for 20 frames.
            int shown = grid.TilesShown;
            s.Host.Step(20);
            Assert.True(grid.TilesShown == shown, $"page {p}: {grid.TilesShown - shown} tiles refilled while nothing moved");
        }
    }

    [Fact]
    public void ScrollingShowsEveryPieceInOrderOnTheSameFewTiles()
    {
        using var s = Lobby(203);
        var page = LobbyScreen.Find<EquipmentLayer>();
        var grid = page.collectionGrid!;
        var content = (RectTransform)page.equipmentParent!;
        int tiles = Tiles(page).Count;
        // 41 rows of 120 with 12 between, and 10 above and below
        Assert.Equal(41 * 120 + 40 * 12 + 20, content.SizeDelta.Y, 1);

        var seen = new HashSet<long>();
        // Steps of 100 are shorter than the 132 row pitch, so no row can be jumped over between
        // two stops.
        for (float y = 0; y <= content.SizeDelta.Y; y += 100f)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            s.Host.Step();
            foreach (var tile in Tiles(page).Where(t => t.ActiveSelf))
            {
                var item = tile.GetComponent<CollectionItem>()!;
                seen.Add(item.getTime);
                // each tile sits where its piece's place in the list is
                int index = grid.Pieces.ToList().FindIndex(e => e.equipmentData!.getTime == item.getTime);
                var at = ((RectTransform)tile.Transform).AnchoredPosition;
                // The 10 is the top margin and 60 half a tile's height. The integer division gives
                // the row first: index 7 is row 1, so Y is -10 - 60 - 132 = -202.
                Assert.Equal(-10 - 60 - index / 5 * 132f, at.Y, 1);
            }
        }
        // The set drops repeats, so 203 entries mean each piece appeared at some stop.
        Assert.Equal(203, seen.Count);
        Assert.Equal(tiles, Tiles(page).Count);
    }

    [Fact]
    public void TheItemDialogActsOnThePieceTappedThoughTheListScrolledOnUnderIt()
    {
        using var s = Lobby(60);
        var page = LobbyScreen.Find<EquipmentLayer>();
        var tile = Tiles(page)[0].GetComponent<CollectionItem>()!;
        long tapped = tile.getTime;
        tile.OnClicked();
        s.Host.Step();
        // coasting on: the same tile now shows a piece a few rows down
        var content = (RectTransform)page.equipmentParent!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 5 * 132f);
        s.Host.Step();
        // Guards the setup: unless the tile was refilled, the equip check below would prove
        // nothing about the tapped identity.
        Assert.NotEqual(tapped, tile.getTime);

        LobbyScreen.Find<CollectionLayer>().OnClickedEquipBtn();

        Assert.True(SaveData.Instance.packData.GetEquipment(tapped)!.equipmentData!.isEquip);
        Assert.Single(SaveData.Instance.packData.GetEquipmentsWitchEquip());
    }

    [Fact]
    public void WearingAPieceTakesItOffTheListAndTakingItOffBringsItBack()
    {
        using var s = Lobby(12);
        var page = LobbyScreen.Find<EquipmentLayer>();
        var grid = page.collectionGrid!;
        // The list is unscrolled, so tile 3 used below shows the piece at index 3.
        var piece = grid.Pieces[3];
        long time = piece.equipmentData!.getTime;

        page.OnEquipCallFunc(Tiles(page)[3], time, true);

        Assert.Equal(11, grid.Pieces.Count);
        Assert.DoesNotContain(grid.Pieces, e => e.equipmentData!.getTime == time);
        Assert.DoesNotContain(Tiles(page).Where(t => t.ActiveSelf), t => t.GetComponent<CollectionItem>()!.getTime == time);

        // Taking off starts from the tile now sitting in the matching slot, not from a list tile.
        page.OnEquipCallFunc(page.equipmentItems.First(e => e.type == piece.equipmentData.type).itemParent!.GetChild(0).GameObject, time, false);

        Assert.Equal(12, grid.Pieces.Count);
        Assert.Contains(Tiles(page).Where(t => t.ActiveSelf), t => t.GetComponent<CollectionItem>()!.getTime == time);
    }
}
