/*
 * Holds the table of layer pairs that pass through each other, as one 32-bit mask per layer.
 * IgnoreLayerCollision writes it, and pair finding tests it with layer numbers that SafeLayer has
 * brought into range.
 */
namespace Engine.Physics;

// The layer collision matrix: which pairs of layers pass through each other.
public sealed partial class PhysicsWorld
{
    static readonly uint[] ignored = new uint[LayerMask.Count];
    static readonly HashSet<int> warnedLayers = new();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2))
        {
            Log.Warning($"physics: IgnoreLayerCollision with invalid layers {layer1}, {layer2}");
            return;
        }
        if (ignore)
        {
            // Both halves are written so that either order of a pair gives the same answer:
            // ignoring 8 and 9 sets bit 9 of ignored[8] and bit 8 of ignored[9].
            ignored[layer1] |= 1u << layer2;
            ignored[layer2] |= 1u << layer1;
        }
        else
        {
            ignored[layer1] &= ~(1u << layer2);
            ignored[layer2] &= ~(1u << layer1);
        }
    }

    /// <summary>
    /// A new name is given a layer here, so rules can be set before any object uses it.
    /// </summary>
    public static void IgnoreLayerCollision(string layer1, string layer2, bool ignore = true) =>
        IgnoreLayerCollision(LayerMask.NameToLayer(layer1), LayerMask.NameToLayer(layer2), ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayer(layer1) && ValidLayer(layer2) && (ignored[layer1] & (1u << layer2)) != 0;

    static bool ValidLayer(int layer) => layer is >= 0 and < LayerMask.Count;

    static int SafeLayer(GameObject go)
    {
        int layer = go.Layer;
        if (ValidLayer(layer)) return layer;
        // Add returns true only the first time, so each bad layer number is logged once rather
        // than every step.
        if (warnedLayers.Add(layer)) Log.Warning($"physics: object \"{go.Name}\" has invalid layer {layer}; treated as Default");
        return 0;
    }
}
