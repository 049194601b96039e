using System.Numerics;
using Engine;
using Engine.Animation;

namespace Game.Kit;

/// <summary>
/// A low-poly creature described as bones and coloured primitive parts, plus one clip per
/// animation state. It builds one rigidly skinned, faceted mesh (one draw per bone) under an
/// animated "Model" object whose integer parameter picks the state.
/// </summary>
internal abstract class RigidModel<TSelf, TState>
    where TSelf : RigidModel<TSelf, TState>
    where TState : struct, Enum
{
    sealed record BoneDef(string Name, string? Parent, Vector3 Position);

    sealed record PartDef(string Bone, Mesh Mesh, Matrix4x4 Matrix);

    readonly List<BoneDef> bones = new();
    readonly List<PartDef> parts = new();
    readonly Dictionary<TState, AnimationClip> clips = new();

    public string Name { get; }

    /// <summary>Uniform scale of the whole body.</summary>
    public float ModelScale { get; set; } = 1f;

    readonly string parameter;
    readonly TState defaultState;

    /// <param name="parameter">The animator parameter that selects the state.</param>
    /// <param name="defaultState">The state the model starts in.</param>
    protected RigidModel(string name, Vector3 bodyPosition, string parameter, TState defaultState)
    {
        Name = name;
        this.parameter = parameter;
        this.defaultState = defaultState;
        bones.Add(new BoneDef("Body", null, bodyPosition));
    }

    /// <summary>Blend time into a state; a tenth of a second unless a body says otherwise.</summary>
    protected virtual float CrossFade(TState state) => 0.1f;

    /// <summary>Extra material passes after the lit one (the hit flash, say).</summary>
    protected virtual void AddPasses(List<Material> materials) { }

    TSelf Self => (TSelf)this;

    public TSelf Bone(string name, string parent, Vector3 position)
    {
        bones.Add(new BoneDef(name, parent, position));
        return Self;
    }

    /// <summary>
    /// Two bones on the Body mirrored across its middle: <paramref name="left"/> at
    /// <paramref name="position"/>, <paramref name="right"/> at the same spot with x negated.
    /// </summary>
    public TSelf Pair(string left, string right, Vector3 position) =>
        Bone(left, "Body", position).Bone(right, "Body", position with { X = -position.X });

    /// <summary>
    /// The legs of a four-legged body, LegFL, LegFR, LegBL and LegBR: the first of each pair at
    /// <paramref name="front"/> and <paramref name="back"/>, the second mirrored across x.
    /// </summary>
    public TSelf FourLegs(Vector3 front, Vector3 back) => Pair("LegFL", "LegFR", front).Pair("LegBL", "LegBR", back);

    /// <summary>A part hung on a bone, placed in that bone's space.</summary>
    public TSelf Part(string bone, Mesh mesh, Color color, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        parts.Add(new PartDef(bone, Tinted(mesh, color), m));
        return Self;
    }

    public TSelf Clip(TState state, AnimationClip clip)
    {
        clips[state] = clip;
        return Self;
    }

    public string PathOf(string bone)
    {
        var def = bones.Find(b => b.Name == bone) ?? throw new ArgumentException("no bone " + bone);
        return def.Parent is null ? def.Name : PathOf(def.Parent) + "/" + def.Name;
    }

    public Vector3 RestPosition(string bone) => (bones.Find(b => b.Name == bone) ?? throw new ArgumentException("no bone " + bone)).Position;

    // --- clip helpers ---

    /// <summary>A looping sway: rest + amplitude × sin over one period, sampled smoothly.</summary>
    public TransformTrack Wave(string bone, TrackProperty property, Vector3 amplitude, float period, float phase = 0f, int cycles = 1, Vector3? offset = null)
    {
        var baseValue = Rest(bone, property) + (offset ?? Vector3.Zero);
        int n = 8 * Math.Max(1, cycles) + 1;
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)(n - 1);
            keys[i] = new Keyframe(period * u, baseValue + amplitude * MathF.Sin(2f * MathF.PI * (cycles * u + phase)));
        }
        return new TransformTrack(PathOf(bone), property, Interpolation.Smooth, keys);
    }

    /// <summary>Keys given as offsets from the bone's rest value.</summary>
    public TransformTrack Keys(string bone, TrackProperty property, params (float time, Vector3 offset)[] keys)
    {
        var rest = Rest(bone, property);
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].time, rest + keys[i].offset);
        return new TransformTrack(PathOf(bone), property, Interpolation.Smooth, k);
    }

    Vector3 Rest(string bone, TrackProperty property) => property switch
    {
        TrackProperty.LocalPosition => RestPosition(bone),
        TrackProperty.LocalScale => Vector3.One,
        _ => Vector3.Zero,
    };

    // --- building ---

    /// <summary>Builds the "Model" object under <paramref name="parent"/>; the caller binds its relay.</summary>
    public GameObject Build(Transform parent)
    {
        var model = new GameObject("Model", parent);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var made = new Dictionary<string, Transform>();
        var toModel = new Dictionary<string, Matrix4x4>();
        foreach (var b in bones)
        {
            var p = b.Parent is null ? model.Transform : made[b.Parent];
            var go = new GameObject(b.Name, p);
            go.Transform.LocalPosition = b.Position;
            made[b.Name] = go.Transform;
            toModel[b.Name] = Matrix4x4.CreateTranslation(b.Position) * (b.Parent is null ? Matrix4x4.Identity : toModel[b.Parent]);
        }

        var boneOrder = bones.Select(b => b.Name).ToList();
        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = SharedMesh(boneOrder, toModel);
        skin.Bones = boneOrder.Select(n => made[n]).ToArray();
        skin.RootBone = made["Body"];
        skin.Materials.Add(Material.Lit(Color.White));
        AddPasses(skin.Materials);

        var animator = model.AddComponent<Animator>();
        // read-only once made, like the mesh; each animator keeps its own place in it
        animator.Controller = controller ??= Controller();
        return model;
    }

    // Every copy of a body draws the same mesh: a template is rebuilt for each spawn, and a mesh
    // combined per spawn went to the card anew and left it only when the collector came by.
    // Skinning reads it and the hit flash writes the materials, which stay per copy.
    static readonly Dictionary<(string name, int shape), Mesh> sharedMeshes = new();

    Mesh SharedMesh(List<string> boneOrder, Dictionary<string, Matrix4x4> toModel)
    {
        var key = (Name, Shape());
        lock (sharedMeshes)
        {
            if (sharedMeshes.TryGetValue(key, out var kept)) return kept;
            var entries = new List<CombineInstance>();
            var boneOfVertex = new List<int>();
            foreach (var part in parts)
            {
                entries.Add(new CombineInstance(part.Mesh, 0, part.Matrix * toModel[part.Bone]));
                int bi = boneOrder.IndexOf(part.Bone);
                for (int i = 0; i < part.Mesh.VertexCount; i++) boneOfVertex.Add(bi);
            }
            var mesh = Mesh.Combine(entries);
            mesh.Name = Name;
            mesh.BoneIndices = boneOfVertex.ToArray();
            mesh.BindPoses = boneOrder.Select(n => Matrix4x4.Invert(toModel[n], out var inv) ? inv : Matrix4x4.Identity).ToArray();
            sharedMeshes[key] = mesh;
            return mesh;
        }
    }

    /// <summary>What the mesh is made of, so two bodies that share a name but not a shape keep their own.</summary>
    int Shape()
    {
        var hash = new HashCode();
        foreach (var b in bones) { hash.Add(b.Name); hash.Add(b.Parent); hash.Add(b.Position); }
        foreach (var p in parts)
        {
            hash.Add(p.Bone);
            hash.Add(p.Matrix);
            hash.Add(p.Mesh.VertexCount);
            if (p.Mesh.Colors.Length > 0) hash.Add(p.Mesh.Colors[0]);
        }
        return hash.ToHashCode();
    }

    AnimatorController? controller;

    AnimatorController Controller()
    {
        // every clip drives every animated bone, so leaving a clip never strands a limb mid-swing
        var used = new HashSet<(string path, TrackProperty prop)>();
        foreach (var c in clips.Values)
            foreach (var t in c.Tracks) used.Add((t.Path, t.Property));
        var controller = new AnimatorController(Name);
        controller.AddParameter(parameter, 0);
        foreach (TState s in Enum.GetValues<TState>())
        {
            var clip = clips.TryGetValue(s, out var c) ? c : new AnimationClip(s.ToString(), 1f, true);
            var have = clip.Tracks.Select(t => (t.Path, t.Property)).ToHashSet();
            foreach (var (path, prop) in used)
            {
                if (have.Contains((path, prop))) continue;
                string bone = path[(path.LastIndexOf('/') + 1)..];
                clip.AddTrack(new TransformTrack(path, prop, Interpolation.Linear, new Keyframe(0f, Rest(bone, prop))));
            }
            controller.AddState(s.ToString(), clip);
            controller.MapParameter(parameter, Convert.ToInt32(s), s.ToString(), CrossFade(s));
        }
        controller.SetDefaultState(defaultState.ToString());
        return controller;
    }

    /// <summary>Gives every triangle its own corners and face normal: the flat-shaded low-poly look.</summary>
    public static Mesh Facet(Mesh src)
    {
        var v = src.Vertices;
        var tris = src.Triangles;
        var pos = new Vector3[tris.Length];
        var nor = new Vector3[tris.Length];
        var idx = new int[tris.Length];
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]], b = v[tris[i + 1]], c = v[tris[i + 2]];
            var n = Mathf.Normalized(Mesh.FaceNormal(a, b, c));
            pos[i] = a; pos[i + 1] = b; pos[i + 2] = c;
            nor[i] = nor[i + 1] = nor[i + 2] = n;
            idx[i] = i; idx[i + 1] = i + 1; idx[i + 2] = i + 2;
        }
        var m = new Mesh { Name = src.Name, Vertices = pos, Normals = nor, Triangles = idx };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>A faceted copy in one vertex colour.</summary>
    public static Mesh Tinted(Mesh mesh, Color color)
    {
        var m = Facet(mesh);
        var c = new Color[m.VertexCount];
        Array.Fill(c, color);
        m.Colors = c;
        return m;
    }
}
