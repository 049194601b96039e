/*
 * Checks how a quality level and the window size become the sizes of the world and glow passes.
 * FramePlan.For is called directly and needs no host or graphics device.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class FramePlanTests
{
    [Theory]
    [InlineData(0, 270, 480, 0, 0)]
    [InlineData(1, 378, 672, 0, 0)]
    [InlineData(3, 540, 960, 0, 0)]
    [InlineData(4, 540, 960, 67, 120)]
    [InlineData(5, 540, 960, 135, 240)]
    public void EachLevelDrawsTheWorldAtItsSizeAndOnlyTheTopTwoGlow(int level, int w, int h, int gw, int gh)
    {
        // Levels 0 and 1 scale the world by 0.5 and 0.7. Glow is an eighth of the frame at level
        // 4, with 540 / 8 rounded down to 67, and a quarter at level 5.
        var plan = FramePlan.For(level, 540, 960, world3d: true, glowAllowed: true);
        Assert.Equal((w, h), (plan.WorldWidth, plan.WorldHeight));
        Assert.Equal(gw > 0, plan.Glow);
        // the glowing levels never need a world target of their own: the world goes straight into the frame
        if (plan.Glow) Assert.Equal((540, 960), (plan.WorldWidth, plan.WorldHeight));
        Assert.Equal((gw, gh), (plan.GlowWidth, plan.GlowHeight));
    }

    [Theory]
    [InlineData(5, true, false)]
    [InlineData(5, false, true)]
    [InlineData(3, false, true)]
    public void AScreenWithNoWorldOrNoGlowAsksForNoPasses(int level, bool world3d, bool glowAllowed)
    {
        var plan = FramePlan.For(level, 540, 960, world3d, glowAllowed);
        Assert.False(plan.Glow);
        // Without a 3D world the size stays that of the full frame, even at level 3.
        if (!world3d) Assert.Equal((540, 960), (plan.WorldWidth, plan.WorldHeight));
    }

    [Fact]
    public void ATinyWindowStillGetsAGlowPixel()
    {
        var plan = FramePlan.For(4, 3, 2, world3d: true, glowAllowed: true);
        // 3 / 8 and 2 / 8 both round down to 0, so the size is raised to 1.
        Assert.Equal((1, 1), (plan.GlowWidth, plan.GlowHeight));
    }
}
