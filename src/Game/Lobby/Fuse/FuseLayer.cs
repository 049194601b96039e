using Engine;
using Game.Platform;

namespace Game.Lobby.Fuse;

/// <summary>The fuse dialog: two equal items of one grade become one item of the next grade.</summary>
public sealed class FuseLayer : Component
{
    public FuseSuccessCall? fuseSuccessCall;

    public void SetFuseSuccessCall(FuseSuccessCall? call) => fuseSuccessCall = call;
}
