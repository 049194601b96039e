namespace Engine.UI;

/// <summary>An on/off switch; its <see cref="Graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        // the last switched-on toggle of a group that must keep one stays on
        if (!value && isOn && group is { AllowSwitchOff: false } g && g.IsOnlyOn(this) && notify && inClick) return;
        if (isOn == value) { ShowGraphic(); return; }
        isOn = value;
        ShowGraphic();
        if (value) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    bool inClick;

    void ShowGraphic()
    {
        if (Graphic is { } g && g) g.Enabled = isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this); // a copied toggle joins its group here
        ShowGraphic();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        inClick = true;
        try { IsOn = !isOn; }
        finally { inClick = false; }
    }

    protected internal override void OnDestroy() => group?.Unregister(this);
}
