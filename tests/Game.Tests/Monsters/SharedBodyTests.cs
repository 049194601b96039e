/*
 * Checks which parts of a creature's look are shared between copies and which belong to one copy.
 * The worlds come first, since they register the templates that Spawn and Resources.Load look up.
 * Meshes and controllers are compared by reference, so two separate objects with equal contents
 * would fail the tests.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Monsters;
using Game.Pets;
using static Game.Foundation.DefineData;

namespace Game.Tests.Monsters;

/// <summary>Copies of one kind of creature draw one mesh (sent to the card once) and keep their own looks.</summary>
public class SharedBodyTests
{
    [Fact]
    public void TwoMonstersOfAKindShareTheirMeshAndControllerAndAHitLightsOnlyTheOneHit()
    {
        using var w = new MonsterWorld();
        var a = w.Spawn("Golem", new Vector3(-1, 0, 2));
        var b = w.Spawn("Golem", new Vector3(1, 0, 2));
        var other = w.Spawn("Boar", new Vector3(0, 0, 4));
        SkinnedMeshRenderer Skin(Monster m) => m.GetComponentInChildren<SkinnedMeshRenderer>()!;

        Assert.Same(Skin(a).SharedMesh, Skin(b).SharedMesh);
        Assert.NotSame(Skin(a).SharedMesh, Skin(other).SharedMesh);
        Assert.Same(a.GetComponentInChildren<Animator>()!.Controller, b.GetComponentInChildren<Animator>()!.Controller);
        // Slot 1 is the material whose AllPower the hit raises further down; if the two copies
        // shared it, both would light up.
        Assert.NotSame(Skin(a).Materials[1], Skin(b).Materials[1]);
        // the health bars too: meshes shared, materials not
        var barA = a.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Name is "Back" or "FillMesh").ToList();
        var barB = b.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Name is "Back" or "FillMesh").ToList();
        Assert.Equal(2, barA.Count);
        Assert.Equal(barA.Select(r => r.Mesh), barB.Select(r => r.Mesh));
        Assert.DoesNotContain(barA[1].Material, barB.Select(r => r.Material));
        // each copy's bones are its own
        Assert.DoesNotContain(Skin(a).Bones, Skin(b).Bones.Contains);

        // Taken before the hit and compared at the end, so that a flash made by rewriting the
        // shared mesh, and not the material, would be noticed.
        var version = Skin(a).SharedMesh!.Version;
        a.ShowInjuredEffect(a.Transform.Position + new Vector3(0, 0, -1));
        w.Host.Step();
        Assert.Equal(monsterHurt.AllPower, Skin(a).Materials[1].GetFloat(Material.AllPower));
        Assert.Equal(0f, Skin(b).Materials[1].GetFloat(Material.AllPower));
        Assert.Equal(version, Skin(a).SharedMesh!.Version);
    }

    [Fact]
    public void APetsRunAndDisplayModelsShareOneMesh()
    {
        using var pets = new Game.Tests.Pets.PetWorld();
        Mesh MeshOf(string path) => EngineObject.Instantiate(Resources.Load<GameObject>(path)!).GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh!;
        var fox = MeshOf("Role/Game/" + nameof(PropID.PropID_Pets11));
        Assert.Same(fox, MeshOf("Role/Game/" + nameof(PropID.PropID_Pets11)));
        // The path differs from the one above, so sharing has to reach across templates and not
        // only across copies of one template.
        Assert.Same(fox, MeshOf("Role/UI/" + nameof(PropID.PropID_Pets11)));
        Assert.NotSame(fox, MeshOf("Role/Game/" + nameof(PropID.PropID_Pets21)));
    }

    [Fact]
    public void BodiesThatShareANameButNotAShapeKeepTheirOwnMeshes()
    {
        using var w = new MonsterWorld();
        // All three models use the same model name and part name, so a mesh looked up by name
        // alone would give the box the sphere's mesh.
        var round = new MonsterModel("Twin", Vector3.Zero).Part("Body", Primitives.Sphere(0.3f, 8, 6), Color.White, Vector3.Zero);
        var square = new MonsterModel("Twin", Vector3.Zero).Part("Body", Primitives.Box(Vector3.One), Color.White, Vector3.Zero);
        // Made by a second Primitives call with the same arguments, so sharing has to follow the
        // shape and not the identity of the primitive passed in.
        var again = new MonsterModel("Twin", Vector3.Zero).Part("Body", Primitives.Sphere(0.3f, 8, 6), Color.White, Vector3.Zero);
        Mesh Built(MonsterModel m) => m.Build(new GameObject("Holder").Transform).GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
        var first = Built(round);
        Assert.NotSame(first, Built(square));
        Assert.Same(first, Built(again));
    }
}
