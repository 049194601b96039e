using Engine;
using Engine.UI;

namespace Game.Lobby;

/// <summary>
/// The toolkit's scroll view with the lobby's own paging: one content child per page, a release
/// snaps to the page nearest to where the fling would carry, and page changes are reported.
/// </summary>
public sealed class UIScrollView : ScrollRect
{
    public UIScrollView? parentScrollView;
    public bool isSelf;
    public bool isPage = true;
    public float smooting = LobbyTuning.PageSnapSpeed;
    public float sensitivity = LobbyTuning.PageFlingSensitivity;
    public float targethorizontal;
    public bool isDrag;
    public List<float> posList = new();
    public int currentPageIndex = -1;
    // shadows the base view's paging members, which stay switched off
    public new Action<int>? OnPageChanged;
    public bool stopMove = true;
    public float startTime;
    public float startDragHorizontal;

    protected override void Awake()
    {
        // the base view only drags and clamps; paging and snapping are ours
        Paging = false;
        Inertia = false;
        MovementType = ScrollMovement.Clamped;
        if (isPage)
        {
            Horizontal = true;
            Vertical = false;
        }
        LayoutPages();
    }

    protected override void Start() => EnsureLayout();

    /// <summary>Content as wide as the pages together, each page one view wide and as tall as the view.</summary>
    public void LayoutPages()
    {
        if (Content is not { } content) return;
        int n = content.Children.Count;
        posList.Clear();
        for (int i = 0; i < n; i++) posList.Add(n <= 1 ? 0f : i / (float)(n - 1));
        if (!isPage || n == 0) return;
        content.AnchorMin = new(0f, 0f);
        content.AnchorMax = new(n, 1f);
        content.Pivot = new(0f, 0.5f);
        content.SizeDelta = System.Numerics.Vector2.Zero;
        content.AnchoredPosition = new(content.AnchoredPosition.X, 0f);
        for (int i = 0; i < n; i++)
        {
            if (content.Children[i] is not RectTransform page) continue;
            page.AnchorMin = new(i / (float)n, 0f);
            page.AnchorMax = new((i + 1) / (float)n, 1f);
            page.SizeDelta = System.Numerics.Vector2.Zero;
            page.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    void EnsureLayout()
    {
        if (Content is { } c && c.Children.Count != posList.Count) LayoutPages();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (parentScrollView is not null) ParentScroll = parentScrollView;
        base.OnBeginDrag(eventData);
        isSelf = IsDragging;
        if (isSelf && isPage)
        {
            isDrag = true;
            stopMove = true;
            startDragHorizontal = HorizontalNormalizedPosition;
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        bool mine = IsDragging;
        base.OnEndDrag(eventData);
        if (mine) Adjust();
        isSelf = false;
    }

    /// <summary>A wheel notch turns one page.</summary>
    public override void OnScroll(float notches)
    {
        if (!isPage)
        {
            base.OnScroll(notches);
            return;
        }
        if (!IsActiveAndEnabled || isDrag || notches == 0f || posList.Count == 0) return;
        PageTo(Math.Clamp(Math.Max(currentPageIndex, 0) - Math.Sign(notches), 0, posList.Count - 1), true);
    }

    /// <summary>Chooses the page the release lands nearest to and starts the snap there.</summary>
    public void Adjust()
    {
        EnsureLayout();
        if (!isPage || posList.Count == 0) return;
        float current = HorizontalNormalizedPosition;
        float aim = Mathf.Clamp01(current + (current - startDragHorizontal) * sensitivity);
        SetPageIndex(NearestPage(posList, aim));
        targethorizontal = posList[currentPageIndex];
        isDrag = false;
        startTime = 0f;
        stopMove = false;
    }

    /// <summary>The page whose position is nearest; the lower one on a tie.</summary>
    public static int NearestPage(IReadOnlyList<float> positions, float aim)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < positions.Count; i++)
        {
            float d = MathF.Abs(positions[i] - aim);
            if (d < bestDistance - 1e-5f)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    protected override void Update()
    {
        if (!isPage || isDrag) return;
        if (stopMove)
        {
            // at rest the current page stays in place, also when the view changes size
            if (!IsDragging && currentPageIndex >= 0 && currentPageIndex < posList.Count
                && MathF.Abs(HorizontalNormalizedPosition - posList[currentPageIndex]) > 1e-4f)
                HorizontalNormalizedPosition = posList[currentPageIndex];
            return;
        }
        startTime += Time.UnscaledDeltaTime;
        float t = MathF.Min(startTime * smooting, 1f);
        HorizontalNormalizedPosition = Mathf.Lerp(HorizontalNormalizedPosition, targethorizontal, t);
        if (t >= 1f) stopMove = true;
    }

    public new void PageTo(int index, bool animator)
    {
        EnsureLayout();
        if (index < 0 || index >= posList.Count || !isPage) return;
        if (animator)
        {
            targethorizontal = posList[index];
            startTime = 0f;
            stopMove = false;
        }
        else
        {
            stopMove = true;
            HorizontalNormalizedPosition = posList[index];
        }
        SetPageIndex(index);
    }

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public int GetPageIndex() => currentPageIndex;
}
