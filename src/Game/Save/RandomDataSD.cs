using System.Runtime.Serialization;

namespace Game.Save;

/// <summary>The draw pools, kept on disk so draws survive a restart.</summary>
public sealed class RandomDataSD
{
    public List<int> talent = new();
    public List<int> levelupSkill = new();
    public List<int> angelSkill = new();
    public List<int> devilSkill = new();
    public List<int> normalStage = new();
    public List<int> angleStage = new();
    public List<int> bossStage = new();
    public List<int> otherStage = new();

    // a hand-edited "null" pool reads as an empty one, so draws never meet a missing list
    [OnDeserialized]
    void FillMissing(StreamingContext context)
    {
        talent ??= new();
        levelupSkill ??= new();
        angelSkill ??= new();
        devilSkill ??= new();
        normalStage ??= new();
        angleStage ??= new();
        bossStage ??= new();
        otherStage ??= new();
    }
}
