/*
 * Polls the paged view after each frame's updates and recolours and resizes the dots only when the
 * page has changed; child i stands for page i.
 */
using Engine;
using Engine.UI;

namespace Game.Lobby;

/// <summary>A row of dots under a paged view; the current page's dot is lit.</summary>
public sealed class PageDots : Component
{
    public UIScrollView? pages;
    public Color lit = new(1f, 0.84f, 0.29f);
    public Color dim = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// Starts at a value that is neither a page nor the -1 for a missing view, so the first pass
    /// paints the dots.
    /// </summary>
    int shown = -2;

    protected override void LateUpdate()
    {
        int page = pages is null ? -1 : pages.GetPageIndex();
        if (page == shown) return;
        shown = page;
        for (int i = 0; i < Transform.Children.Count; i++)
            if (Transform.Children[i].GameObject.GetComponent<Image>() is { } dot)
            {
                dot.Color = i == page ? lit : dim;
                dot.Transform.LocalScale = new System.Numerics.Vector3(i == page ? 1.25f : 1f);
            }
    }
}
