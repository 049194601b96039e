using Engine;

namespace Game.Lobby;

/// <summary>The world page: the chosen chapter, its preview and the play button.</summary>
public sealed class WorldLayer : Component
{
    public void OnClickedPlayBtn() { }
    public void OnClickedSelectBtn() { }
    public void OnSelectStageCallFunc(int index) { }
    public void UpdateStage(int index) { }
    public void LoadStage(int index) { }
}
