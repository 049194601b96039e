using Engine;
using Engine.UI;

namespace Bench;

/// <summary>A run bar that fills and empties, so the canvas has changing work every frame.</summary>
public sealed class StandInBar : Component
{
    public int Phase;
    Image? image;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null) image.FillAmount = 0.5f + 0.5f * MathF.Sin(Time.GameTime * (1f + Phase));
    }
}
