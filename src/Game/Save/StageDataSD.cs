namespace Game.Save;

/// <summary>Progress in one chapter.</summary>
public sealed class StageDataSD
{
    public int Index;
    public bool isClear;
    public bool isOpen;
    public int stageNum;
}
