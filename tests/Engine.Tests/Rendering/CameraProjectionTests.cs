/*
 * Checks that the matrices used for drawing agree with the camera's own WorldToScreenPoint.
 * GpuPixel repeats by hand the steps from world point to pixel, and the tests compare its result
 * with the camera's answer or with known positions. MakeCamera must run first, because it sets the
 * screen size that both calculations read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraProjectionTests
{
    static Camera MakeCamera(bool ortho, Vector3 position, Vector3 euler)
    {
        // Constructed only for its effect on the static Screen, which later supplies the width,
        // height and aspect.
        new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 6f;
        cam.FieldOfView = 55f;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return cam;
    }

    // what the GPU does with the matrices, back to top-left pixels
    static Vector3 GpuPixel(Camera cam, Vector3 world)
    {
        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewMatrix * cam.ProjectionMatrix(cam.Aspect));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Y is flipped because clip space points up while pixels count down from the top: (0, 0)
        // lands on (270, 480) and y 1 on row 0. Z stays in the -1 to 1 depth range.
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (1f - ndc.Y) * 0.5f * Screen.Height, ndc.Z);
    }

    /// <summary>
    /// Two perspective and two orthographic cameras. The one pitched by 90 degrees looks straight
    /// down, where a view built from a world up vector would break down.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Cameras => new()
    {
        { false, new Vector3(0, 11, -8.5f), new Vector3(52, 0, 0) },
        { false, new Vector3(3, 2, 1), new Vector3(10, -35, 5) },
        { true, new Vector3(0, 20, 0), new Vector3(90, 0, 0) },
        { true, new Vector3(-4, 6, -6), new Vector3(35, 40, 0) },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void DrawingMatricesLandWhereWorldToScreenPointSays(bool ortho, Vector3 position, Vector3 euler)
    {
        var cam = MakeCamera(ortho, position, euler);
        // The fixed seed repeats the same points on each run, so a failure can be reproduced.
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // points in front of the camera, inside and outside the view
            var local = new Vector3((float)rng.NextDouble() * 8 - 4, (float)rng.NextDouble() * 8 - 4, 1f + (float)rng.NextDouble() * 30);
            var world = cam.Transform.TransformPoint(local);
            var expected = cam.WorldToScreenPoint(world);
            var gpu = GpuPixel(cam, world);
            Assert.True(MathF.Abs(expected.X - gpu.X) < 0.05f && MathF.Abs(expected.Y - gpu.Y) < 0.05f, $"{world}: {expected} vs {gpu}");
            // Holds only while the local depths, 1 to 31, lie between the near and far planes. The
            // small margin absorbs rounding.
            Assert.InRange(gpu.Z, -1.0001f, 1.0001f);
        }
    }

    [Fact]
    public void RightOfTheCameraIsRightOnScreenAndNearerIsShallower()
    {
        // An unrotated camera at the origin looks along +Z, with +X to the right and +Y up.
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var left = GpuPixel(cam, new Vector3(-1, 0, 5));
        var right = GpuPixel(cam, new Vector3(1, 0, 5));
        var up = GpuPixel(cam, new Vector3(0, 1, 5));
        Assert.True(right.X > Screen.Width / 2f && left.X < Screen.Width / 2f);
        Assert.True(up.Y < Screen.Height / 2f);
        Assert.True(GpuPixel(cam, new Vector3(0, 0, 2)).Z < GpuPixel(cam, new Vector3(0, 0, 20)).Z);
        // near and far planes map to the ends of the depth range
        Assert.Equal(-1f, GpuPixel(cam, new Vector3(0, 0, cam.NearClip)).Z, 3);
        Assert.Equal(1f, GpuPixel(cam, new Vector3(0, 0, cam.FarClip)).Z, 3);
    }
}
