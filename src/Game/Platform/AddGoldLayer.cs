using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Platform;

/// <summary>Currency icons that burst from the centre and fly to their counter.</summary>
public sealed class AddGoldLayer : Component
{
    public List<Sprite?> sprites = new();

    public void Show(PropID type, Vector3 endpos) { } // TODO
}
