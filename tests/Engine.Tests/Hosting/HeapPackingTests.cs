using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics;

namespace Engine.Tests.Hosting;

public class HeapPackingTests
{
    /// <summary>Packs the heap late in a frame when armed, as a stage start's routine does; counts the fixed steps.</summary>
    sealed class Packer : Component
    {
        public bool Armed;
        public int FixedSteps;
        public WeakReference<GameObject>? Watched;
        public bool? GoneWhenPacked;

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void LateUpdate()
        {
            if (!Armed) return;
            Armed = false;
            HeapPacking.Pack();
            GoneWhenPacked = Watched is { } w && !w.TryGetTarget(out _);
        }
    }

    [Fact]
    public void A_packing_in_the_frame_after_a_destroy_takes_the_object_it_was_drawn_and_stepped_with()
    {
        // two frames to a physics step: the packing frame runs none, so the last step's colliders still include the crate
        var host = new HeadlessHost { FrameTime = Time.FixedDeltaTime / 2f };
        var packer = new GameObject("Packer").AddComponent<Packer>();
        host.Step();
        packer.Watched = DiesAtTheEndOfASteppedFrame(host, packer);
        packer.Armed = true;
        host.Step();
        Assert.Equal(true, packer.GoneWhenPacked);
    }

    [Fact]
    public void A_smaller_physics_step_lets_go_of_the_colliders_of_a_bigger_one()
    {
        var host = new HeadlessHost { FrameTime = Time.FixedDeltaTime };
        var packer = new GameObject("Packer").AddComponent<Packer>();
        var gone = DiesAtTheEndOfASteppedFrame(host, packer);
        host.Step();
        _ = Renderer.Active;
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
    }

    // apart, so no local keeps the crate alive; its last frame read the draw list and ran a physics step
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<GameObject> DiesAtTheEndOfASteppedFrame(HeadlessHost host, Packer clock)
    {
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>();
        MeshRenderer.Create("Lid", Primitives.Box(Vector3.One), Material.Lit(Color.White), crate.Transform);
        int before;
        do
        {
            before = clock.FixedSteps;
            host.Step();
        } while (clock.FixedSteps == before);
        // at two frames a step the next frame runs none; at one a step, it runs one
        if (host.FrameTime < Time.FixedDeltaTime) host.Step();
        _ = Renderer.Active;
        EngineObject.Destroy(crate);
        before = clock.FixedSteps;
        host.Step();
        Assert.Equal(before + 1, clock.FixedSteps);
        return new WeakReference<GameObject>(crate);
    }
}
