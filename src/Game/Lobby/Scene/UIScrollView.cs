using Engine;

namespace Game.Lobby;

/// <summary>A horizontally paged scroll view that snaps to the nearest page.</summary>
public sealed class UIScrollView : Component
{
    public int currentPageIndex = -1;
    public Action<int>? OnPageChanged;

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public int GetPageIndex() => currentPageIndex;

    public void PageTo(int index, bool animator) => SetPageIndex(index);
}
