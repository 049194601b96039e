/*
 * Models a scene node as a list of components, while the hierarchy itself lives in the parent and
 * children links of the transforms. Constructing a node attaches it to World at once, unless a
 * build is running, when it stays detached until World attaches it. Adding a component or
 * switching a node makes World run lifecycle calls, provided the node is attached. Instance
 * lookups walk component lists and transform links; the static finders walk what World enumerates
 * and return objects active in the hierarchy.
 */
namespace Engine;

/// <summary>A named node of the scene: a transform plus the components that give it behaviour.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the Transform at index 0 and later components follow in the order
    /// added. Instantiator pairs components by this index, so the order matters.
    /// </summary>
    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool attached;
    internal bool persistent;
    /// <summary>
    /// Set once destruction is queued, so that a second Destroy in the same frame does not queue
    /// the object again.
    /// </summary>
    internal bool pendingDestroy;

    /// <summary>Set on template roots: instantiating runs the builder again instead of copying.</summary>
    internal Func<GameObject>? builder;

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <param name="rect">true for user-interface objects, which carry a <see cref="RectTransform"/>.</param>
    public GameObject(string name, bool rect)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.gameObjectRef = this;
        components.Add(Transform);
        // During a build the object stays detached, so no hook runs yet. Otherwise it becomes an
        // attached root here, holding nothing but its Transform; AddComponent wakes whatever is
        // added later.
        if (!World.Building) World.Attach(this);
    }

    /// <summary>A new object under <paramref name="parent"/>, keeping its local placement at the origin.</summary>
    public GameObject(string name, Transform? parent, bool rect = false) : this(name, rect)
    {
        // The chained constructor may already have made this object a root, and SetParent then
        // moves it from the root list to the parent's children.
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough: a node whose own flag is on still reports false
            // under a parent that is switched off.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public bool IsAttached => attached;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // The state is taken before and after the flag changes, because the flag may have no
        // effect. Under an inactive parent both values are false and no hook runs.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        // A detached object just keeps the flag, which ActivateTree reads when the tree is
        // attached.
        if (!attached || wasActive == nowActive) return;
        if (nowActive) World.ActivateTree(this);
        else World.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.gameObjectRef is not null) throw new InvalidOperationException("component already belongs to an object");
        component.gameObjectRef = this;
        components.Add(component);
        // Awake and OnEnable run inside this call, before the caller gets the component back. On a
        // detached or inactive object they wait until it is attached and active.
        if (attached && ActiveInHierarchy) World.WakeComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in list order wins. T may be an interface or a base class, so asking for
        // Component yields the Transform. Destroyed entries are filtered because an object's
        // destruction leaves its components in the list.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's T components: nothing is allocated.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>Self first, then children depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The ancestors are checked once here, so the recursion needs to test no more than each
        // node's own flag.
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.Transform.children)
        {
            var found = FindInChildren<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, list);
        return list;
    }

    /// <summary>Adds this object's and its children's T components to the end of <paramref name="results"/>: nothing is allocated.</summary>
    public void AddComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, results);
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !go.activeSelf) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in go.Transform.children) CollectInChildren(child.GameObject, includeInactive, list);
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips the node but keeps climbing, since the parent of an inactive object can itself
            // be active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            list.AddRange(t.GameObject.GetComponents<T>());
        }
        return list;
    }

    /// <summary>An active object by name, or by path from a root ("Parent/LockTarget").</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Splits at the first slash: "Parent/LockTarget" gives the root name "Parent" and
            // leaves "LockTarget" for Transform.Find. Several roots may share a name, so a path
            // that fails under one is tried under the next.
            int slash = nameOrPath.IndexOf('/');
            string rootName = nameOrPath[..slash];
            foreach (var root in World.Roots())
            {
                if (root.Name != rootName || !root.activeSelf) continue;
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                // Transform.Find returns inactive objects too, hence the extra check.
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        // Scans the attached objects depth-first, so the cost grows with the scene and the first
        // of several equal names is returned.
        foreach (var go in World.AllObjects())
            if (go.Name == nameOrPath && go.ActiveInHierarchy) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.AllObjects())
            if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.AllObjects())
            if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }
}
