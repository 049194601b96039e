using Game.Foundation;

namespace Game.Save;

/// <summary>Identity and count of one inventory entry.</summary>
public sealed class PropData
{
    public DefineData.PropID Id;
    public int count;
}
