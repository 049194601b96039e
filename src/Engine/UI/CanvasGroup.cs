using Engine.Tweening;

namespace Engine.UI;

/// <summary>Fades and locks a whole subtree: alpha multiplies every graphic below it.</summary>
public class CanvasGroup : Component, IAlphaTarget
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Mathf.Clamp01(float.IsNaN(value) ? 1f : value); }

    /// <summary>Selectables below it respond to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below it catch the pointer (even at alpha 0).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of combining with groups further up.</summary>
    public bool IgnoreParentGroups { get; set; }
}
