/*
 * Dresses a ranger figure through ChangeClothe and inspects the skinned renderers that result.
 * Change is given an outfit path and a flag: with false the outfit's renderers stay separate under
 * clothesParent, with true they are merged into one renderer on the figure. Figure makes a new
 * instance for a test, and Within tells whether a bone belongs to that instance rather than to the
 * source model.
 */
using Engine;
using Game.Player;
using Game.Tests.Foundation;

namespace Game.Tests.Player;

public class ChangeClotheTests
{
    static (GameObject figure, ChangeClothe swapper) Figure()
    {
        var figure = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerTemplates.FigurePath)!);
        return (figure, figure.GetComponent<ChangeClothe>()!);
    }

    static bool Within(Transform t, GameObject root)
    {
        for (var p = t; p is not null; p = p.Parent) if (p.GameObject == root) return true;
        return false;
    }

    [Fact]
    public void AnOutfitIsMovedOntoTheCharactersOwnBonesByName()
    {
        using var w = new PlayerWorld();
        var (figure, swapper) = Figure();
        var model = Resources.Load<GameObject>("Role/PropID_Clothe2")!;
        var sources = model.GetComponentsInChildren<SkinnedMeshRenderer>(true);

        swapper.Change("Role/PropID_Clothe2", false);

        var worn = swapper.clothesParent!.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        Assert.Equal(sources.Select(r => r.Name), worn.Select(r => r.Name));
        for (int i = 0; i < worn.Count; i++)
        {
            Assert.Same(sources[i].SharedMesh, worn[i].SharedMesh);
            Assert.Equal(sources[i].Bones.Select(b => b.Name), worn[i].Bones.Select(b => b.Name));
            Assert.All(worn[i].Bones, b => Assert.True(Within(b, figure)));
        }
        // the temporary copy of the model is gone
        Assert.Equal(worn.Count, EngineObject.FindObjectsOfType<SkinnedMeshRenderer>(true).Count);
    }

    [Fact]
    public void CombiningLeavesOneRendererWithASubMeshPerOutfitMesh()
    {
        using var w = new PlayerWorld();
        var (figure, swapper) = Figure();

        swapper.Change("Role/Ninja0", true);
        swapper.Change("Role/PropID_Clothe3", true);

        var all = figure.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var r = Assert.Single(all);
        Assert.Same(figure, r.GameObject);
        Assert.Equal(0, swapper.clothesParent!.ChildCount);
        var mesh = r.SharedMesh!;
        // Ninja0 alone brings two meshes, as the last test shows, so a count of two after both
        // outfits means the first was replaced and not added to.
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(2, r.Materials.Count);
        Assert.Same(figure.Transform, r.RootBone);
        // every vertex of the second mesh still follows the head
        var head = mesh.GetTriangles(1);
        Assert.NotEmpty(head);
        // Triangle entries are vertex indices, BoneIndices gives a vertex its bone slot, and the
        // slot picks the transform in r.Bones. A wrong offset while merging would lead to another
        // bone.
        Assert.All(head, v => Assert.Equal("Head", r.Bones[mesh.BoneIndices[v]].Name));
        Assert.All(mesh.GetTriangles(0), v => Assert.NotEqual("Head", r.Bones[mesh.BoneIndices[v]].Name));
    }

    [Fact]
    public void ABoneNameFoundTwiceBindsBothTransforms()
    {
        using var w = new PlayerWorld();
        var (figure, swapper) = Figure();
        new GameObject("Head", figure.Transform);
        var source = Resources.Load<GameObject>("Role/Ninja0")!.GetComponentInChildren<SkinnedMeshRenderer>(true)!;

        swapper.Change("Role/Ninja0", false);

        var worn = swapper.clothesParent!.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>(true)[0];
        // One more bone than the source, because the name Head now matches two transforms and both
        // are bound.
        Assert.Equal(source.Bones.Length + 1, worn.Bones.Length);
        Assert.Equal(2, worn.Bones.Count(b => b.Name == "Head"));
    }

    [Fact]
    public void AMissingOutfitLeavesTheFigureUndressedAndSaysSo()
    {
        using var w = new PlayerWorld();
        var (figure, swapper) = Figure();
        swapper.Change("Role/Ninja0", true);

        using var log = new LogLines();
        swapper.Change("Role/NoSuchClothes", true);

        // The combined renderer from Ninja0 must be gone too, although the new path loads nothing.
        Assert.Empty(figure.GetComponentsInChildren<SkinnedMeshRenderer>(true));
        Assert.Contains(log.All, l => l.Contains("Role/NoSuchClothes"));
    }

    [Fact]
    public void AnUnboundClothesParentNeverCostsTheSkeleton()
    {
        using var w = new PlayerWorld();
        var (figure, swapper) = Figure();
        swapper.clothesParent = null;

        swapper.Change("Role/Ninja0", false);

        // With the parent unset, Change has to supply one itself; clearing old clothes from the
        // figure's own children instead would take the bones with them.
        Assert.NotNull(figure.Transform.Find("Bip/Hips/Spine/Chest/Head"));
        Assert.Equal(2, swapper.clothesParent!.ChildCount);
    }
}
