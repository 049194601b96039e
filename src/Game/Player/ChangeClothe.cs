using Engine;

namespace Game.Player;

/// <summary>
/// Dresses a character in another clothes model while keeping the character's own skeleton:
/// the model's skinned meshes are rebound to the character's bones by name.
/// </summary>
public sealed class ChangeClothe : Component
{
    public Transform? clothesParent;

    public void Change(string path, bool iscombinemeshes)
    {
        if (clothesParent == null)
        {
            // clearing this object's own children would take the skeleton with them
            Log.Warning($"outfit swapper on \"{Name}\" has no clothes parent; making one");
            clothesParent = new GameObject("Clothes", Transform).Transform;
        }
        var parent = clothesParent;
        foreach (var child in parent.Children.ToArray())
            EngineObject.DestroyImmediate(child.GameObject);
        // the last outfit's combined renderer sits on this object; left there it would be worn twice
        foreach (var old in GetComponents<SkinnedMeshRenderer>()) EngineObject.DestroyImmediate(old);

        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"clothes model \"{path}\" is missing; the character keeps no clothes");
            return;
        }
        var temp = EngineObject.Instantiate(template);
        foreach (var source in temp.GetComponentsInChildren<SkinnedMeshRenderer>(true))
        {
            // bones first: the new object is named like the renderer and must not be taken for a bone
            var bones = new List<Transform>();
            foreach (var bone in source.Bones)
                if (bone is not null) CollectByName(Transform, bone.Name, bones);
            var go = new GameObject(source.Name, parent);
            var renderer = go.AddComponent<SkinnedMeshRenderer>();
            renderer.Bones = bones.ToArray();
            renderer.Materials = new List<Material>(source.Materials);
            renderer.SharedMesh = source.SharedMesh;
        }
        EngineObject.DestroyImmediate(temp);

        if (iscombinemeshes) CombineMeshes();
    }

    /// <summary>Every transform of the hierarchy under (and including) root with that name, in hierarchy order.</summary>
    static void CollectByName(Transform root, string name, List<Transform> into)
    {
        if (root.Name == name) into.Add(root);
        foreach (var child in root.Children) CollectByName(child, name, into);
    }

    public void CombineMeshes()
    {
        var renderers = GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var materials = new List<Material>();
        var bones = new List<Transform>();
        var entries = new List<CombineInstance>();
        Mesh? previous = null;
        foreach (var r in renderers)
        {
            materials.AddRange(r.Materials);
            var mesh = r.SharedMesh;
            if (mesh is null) { bones.AddRange(r.Bones); continue; }
            // the combined mesh numbers bones renderer by renderer, so each stretch of the bone
            // list must be exactly as long as the stretch of bind poses its mesh brings
            int meshBones = Math.Max(mesh.BindPoses.Length, mesh.BoneIndices.Length == 0 ? 0 : mesh.BoneIndices.Max() + 1);
            int n = Math.Max(meshBones, r.Bones.Length);
            bones.AddRange(r.Bones);
            for (int i = r.Bones.Length; i < n; i++) bones.Add(null!);
            if (mesh.BindPoses.Length != n || ReferenceEquals(mesh, previous)) mesh = WithBindPoses(mesh, n);
            previous = mesh;
            for (int s = 0; s < mesh.SubMeshCount; s++)
                entries.Add(new CombineInstance { Mesh = mesh, SubMeshIndex = s });
        }
        foreach (var r in renderers)
            if (r.GameObject != GameObject) EngineObject.DestroyImmediate(r.GameObject);
            else EngineObject.DestroyImmediate(r);

        var own = GameObject.AddComponent<SkinnedMeshRenderer>();
        var combined = new Mesh { Name = "Combined" };
        combined.CombineMeshes(entries, mergeSubMeshes: false, useMatrices: false);
        own.SharedMesh = combined;
        own.Bones = bones.ToArray();
        own.Materials = materials;
        own.RootBone = Transform;
    }

    static Mesh WithBindPoses(Mesh mesh, int count)
    {
        var copy = mesh.Clone();
        var binds = new System.Numerics.Matrix4x4[count];
        for (int i = 0; i < count; i++) binds[i] = i < mesh.BindPoses.Length ? mesh.BindPoses[i] : System.Numerics.Matrix4x4.Identity;
        copy.BindPoses = binds;
        return copy;
    }
}
