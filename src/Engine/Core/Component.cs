namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The loop calls the virtual hooks:
/// Awake once when first active, OnEnable/OnDisable on every switch, Start before the first
/// Update or FixedUpdate, LateUpdate after every frame, OnDestroy once at the end.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? gameObjectRef;
    internal bool awoken;
    internal bool started;
    internal bool enabledSelf = true;
    internal bool isEnabledNow;
    // membership of the loop's lists, kept here so switching on does not search them
    internal bool inActiveList;
    internal bool inPendingStart;
    // membership of a drawing registry (renderers, texts, shadows)
    internal bool registryListed;
    internal long registryStamp;

    public GameObject GameObject => gameObjectRef ?? throw new InvalidOperationException("component is not on an object");

    public Transform Transform => GameObject.Transform;

    public new string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Disabled components get no frame callbacks; their coroutines keep running.</summary>
    public bool Enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (gameObjectRef is { attached: true } && gameObjectRef.ActiveInHierarchy) World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => isEnabledNow;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this dies first.</summary>
    public Coroutine Invoke(Action action, float seconds) => Coroutines.Start(this, Coroutines.After(seconds, action));

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The player left the window (false) or came back to it (true).</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Physics callbacks; <paramref name="other"/> is the collider that was touched.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }
}
