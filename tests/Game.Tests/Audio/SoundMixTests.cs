using Engine.Audio;
using Game.Audio;
namespace Game.Tests.Audio;

public class SoundMixTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    [InlineData(float.NaN, 0f)]
    public void QuietSamplesPassUntouched(float x, float expected) => Assert.Equal(expected, SoftLimiter.Apply(x));

    [Fact]
    public void LoudSamplesBendBelowFullScaleSmoothlyAndInOrder()
    {
        float last = SoftLimiter.Knee;
        for (float x = SoftLimiter.Knee + 0.01f; x < 12f; x += 0.01f)
        {
            float y = SoftLimiter.Apply(x);
            Assert.InRange(y, last, 1f);
            Assert.Equal(-y, SoftLimiter.Apply(-x));
            // no corner at the knee: the slope just above it is still about one
            if (x < SoftLimiter.Knee + 0.02f) Assert.InRange((y - SoftLimiter.Knee) / (x - SoftLimiter.Knee), 0.95f, 1.0001f);
            last = y;
        }
        Assert.True(float.IsFinite(SoftLimiter.Apply(float.PositiveInfinity)));
    }

    [Fact]
    public void TheLoudestMomentOfTheGameStaysUnderFullScale()
    {
        // a volley of shots, hits and a pickup all at their peaks, with the tune under them at its volume
        var clips = SoundBank.Clips.ToDictionary(c => c.Name);
        float music = clips["Music_bgm"].Peak * 0.25f;
        Assert.True(music < clips["Button_Click_Small"].Peak, "the tune should sit under the effects");
        float burst = new[] { "PropID_Arm1", "Hitted_Body", "BulletHitWall", "BulletDead2301003", "GetGoods2903001", "LevelUp" }
            .Sum(n => clips[n].Peak) + music;
        Assert.True(burst > 1f, "the fixture should overload the mix");
        Span<float> mix = stackalloc float[] { burst, -burst, burst * 0.5f };
        SoftLimiter.Apply(mix);
        Assert.All(mix.ToArray(), s => Assert.InRange(MathF.Abs(s), 0f, 1f));
    }
}
