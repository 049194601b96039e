using Engine;
using Game.Platform;

namespace Game.Lobby;

/// <summary>The chapter dialog: one card per chapter, paged.</summary>
public sealed class SelectLayer : Component
{
    public int selectIndex;
    public SelectStageCall? selectStageCall;

    public void SetSelectCall(SelectStageCall call) => selectStageCall = call;
    public void OnClickedSelect() { }
    public void OnClickedCloseBtn() { }
    public void OnScrollCallBack(int index) { }
}
