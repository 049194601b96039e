namespace Game.Save;

/// <summary>Keeps "GlobalData.json".</summary>
public sealed class SDGlobalData : SDStore<GlobalDataSD>
{
}
