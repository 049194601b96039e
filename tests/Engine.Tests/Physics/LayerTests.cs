/*
 * Checks how layer names map to numbers and how switching off a pair of layers affects contacts.
 * The physics tests put objects on named layers, toggle the pair between steps and compare the
 * recorded callbacks, whose order matters as much as their content. An ignored pair behaves as if
 * its objects were apart: no push, no callbacks, and an exit if they were already touching.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    public void Built_in_layers_keep_their_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Game_layers_are_assigned_on_first_use_and_stay_put()
    {
        int player = LayerMask.NameToLayer("Player");
        int water = LayerMask.NameToLayer("GameWater");
        // Only the range is checked, because the number depends on which names were looked up
        // earlier. Game names stay clear of the built-in numbers below 8.
        Assert.InRange(player, 8, 31);
        Assert.NotEqual(player, water);
        Assert.Equal(player, LayerMask.NameToLayer("Player"));
        Assert.Equal("GameWater", LayerMask.LayerToName(water));
        // The empty name adds no bit to the mask, in line with its lookup result of −1.
        Assert.Equal((1 << player) | (1 << water), LayerMask.GetMask("Player", "GameWater", ""));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    [Fact]
    public void An_ignored_layer_pair_neither_pushes_nor_calls_back_until_restored()
    {
        var host = Host();
        int playerLayer = LayerMask.NameToLayer("Player");
        int brickLayer = LayerMask.NameToLayer("GameBrick");
        var brick = Wall("Brick", new Vector3(0, 0, 3), new Vector3(4, 2, 1), tag: "GameBrick", layer: brickLayer);
        var water = Wall("Water", new Vector3(6, 0, 3), new Vector3(4, 2, 1), layer: LayerMask.NameToLayer("GameWater"));
        water.GetComponent<BoxCollider>()!.IsTrigger = true;
        var player = Ball("Player", Vector3.Zero, layer: playerLayer);
        var log = Record(player);
        var mover = Move(player, new Vector3(0, 0, 5));

        PhysicsWorld.IgnoreLayerCollision(playerLayer, brickLayer);
        // Asked in the opposite order to the call above, because the setting belongs to the pair
        // and not to a direction.
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(brickLayer, playerLayer));
        host.Step(30); // z 0 → 3: right inside the brick
        Assert.Equal(3f, player.Transform.Position.Z, 3);
        Assert.Empty(log.Log);

        PhysicsWorld.IgnoreLayerCollision(playerLayer, brickLayer, false);
        // The mover is stopped first so that the push out of the brick is the only thing moving
        // the player in the next step.
        mover.Velocity = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "CollisionEnter Brick" }, log.Log);
        // Ball radius 0.5 plus half the brick's depth of 1 makes 1 unit from the middle. The
        // player sits at that middle, so either side is a valid way out.
        Assert.True(MathF.Abs(player.Transform.Position.Z - 3f) >= 0.999f, $"pushed out, z = {player.Transform.Position.Z}");

        // the same switch works on a trigger volume by name
        player.Transform.Position = new Vector3(6, 0, 3);
        // The player already stands inside the water, so restoring the pair must raise the enter
        // that was held back, and only once over three steps.
        PhysicsWorld.IgnoreLayerCollision("Player", "GameWater");
        host.Step(3);
        Assert.Equal(0, log.Count("TriggerEnter"));
        PhysicsWorld.IgnoreLayerCollision("Player", "GameWater", false);
        host.Step(3);
        Assert.Equal(1, log.Count("TriggerEnter Water"));
    }

    [Fact]
    public void Ignoring_a_pair_while_touching_ends_the_contact()
    {
        var host = Host();
        int a = LayerMask.NameToLayer("Monster");
        int b = LayerMask.NameToLayer("Bullet");
        var monster = Ball("Monster", Vector3.Zero, body: false, trigger: true, layer: a);
        var shot = Ball("Shot", Vector3.Zero, radius: 0.1f, layer: b);
        var log = Record(shot);
        host.Step(2);
        PhysicsWorld.IgnoreLayerCollision(a, b);
        host.Step(2);
        // Two steps give enter and stay. After the pair is ignored, the next step gives the exit
        // and the last one adds nothing.
        Assert.Equal(new[] { "TriggerEnter Monster", "TriggerStay Monster", "TriggerExit Monster" }, log.Log);
    }

    [Fact]
    public void Bad_layers_are_logged_and_change_nothing()
    {
        var host = Host();
        // Clears the recent lines so that the messages checked below come from this test.
        Engine.Log.ClearRecent();
        PhysicsWorld.IgnoreLayerCollision(-1, 40);
        Assert.False(PhysicsWorld.GetIgnoreLayerCollision(-1, 40));
        var odd = Ball("Odd", Vector3.Zero, layer: 99);
        var zone = Ball("Zone", Vector3.Zero, body: false, trigger: true);
        var log = Record(odd);
        host.Step();
        Assert.Equal(new[] { "TriggerEnter Zone" }, log.Log); // treated as Default
        Assert.Contains(Engine.Log.Recent, l => l.Contains("IgnoreLayerCollision with invalid layers -1, 40"));
        Assert.Contains(Engine.Log.Recent, l => l.Contains("\"Odd\" has invalid layer 99"));
    }
}
