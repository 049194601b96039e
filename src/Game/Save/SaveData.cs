using Engine;
using Game.Foundation;

namespace Game.Save;

/// <summary>The single store of the six save files.</summary>
public sealed class SaveData
{
    static readonly object locker = new();
    static SaveData? instance;

    public SDGlobalData globalData = new();
    public SDPackData packData = new();
    public SDStageData stageData = new();
    public SDTalentData talentData = new();
    public SDRandomData randomData = new();
    public SDPlayerAttr playerAttrData = new();

    /// <summary>Broken files found at start-up and the state of saving, for the player's notices.</summary>
    public readonly SaveReport report = new();

    public SaveData()
    {
        globalData.report = report;
        packData.report = report;
        stageData.report = report;
        talentData.report = report;
        randomData.report = report;
        playerAttrData.report = report;
    }

    public static SaveData Instance
    {
        get
        {
            if (instance is null)
                lock (locker) instance ??= new SaveData();
            return instance;
        }
    }

    /// <summary>
    /// The graphics level a first start takes: the standard one, unless the renderer cannot hold it
    /// at a steady frame (a software renderer starts on the middle one). The player may still choose.
    /// </summary>
    internal static int FirstQualityLevel(string rendererName)
    {
        int standard = new GlobalDataSD().qualityIndex;
        int steady = GraphicsDevice.SteadyLevel(rendererName);
        if (steady >= standard) return standard;
        Log.Info($"renderer '{rendererName}' draws in software: graphics start at level {steady}");
        return steady;
    }

    internal static void ResetInstance()
    {
        lock (locker) instance = null;
    }

    public void Init()
    {
        // tested before reading, because reading creates the folder
        bool firstStart = !IOHelper.IsDirectoryExists(FilePath.Save_Path);

        SaveFiles.SweepTemps(FilePath.Save_Path);
        globalData.ReadData(FilePath.GlobalData_Save_File_Name);
        packData.ReadData(FilePath.PackData_Save_File_Name);
        stageData.ReadData(FilePath.StageData_Save_File_Name);
        talentData.ReadData(FilePath.TalentData_Save_File_Name);
        randomData.ReadData(FilePath.RandomData_Save_File_Name);
        playerAttrData.ReadData(FilePath.PlayerAttrData_Save_File_Name);

        var g = globalData.data;
        if (firstStart)
        {
            g.systemLanguage = Application.SystemLanguage;
            g.qualityIndex = FirstQualityLevel(GraphicsDevice.Name);
            GraphicsDevice.Remember(Application.PersistentDataPath);
            stageData.GetData(1).isOpen = true;
            packData.SetMoneyCount(DefineData.PropID.PropID_Energy, DefineData.Player_Max_Energy, false);
            packData.SetEquipment(DefineData.PropID.PropID_Arm1, DefineData.EquipmentType.Type_Arms,
                DefineData.EquipmentGrade.Grade_Level_White, true);
        }
        else g.qualityIndex = GraphicsDevice.Settle(g.qualityIndex, Application.PersistentDataPath);

        int today = (int)Clock.Now.DayOfWeek;
        if (today != g.dayWeek)
        {
            g.dayWeek = today;
            g.freeEnergyTimes = DefineData.Free_Energy_Max_Times;
            g.freeShopBoxTimes = DefineData.Free_Box_Max_Times;
        }

        globalData.Save();
        stageData.Save();
        packData.Save();
    }

    /// <summary>Checks the saves against the tables, once both are read: unknown pieces are never worn, unknown talent tickets drawn again.</summary>
    public void CheckAgainstTables(Game.Config.ConfigData config)
    {
        // a table that did not load says nothing about the saves
        bool pieces = config.equipmentData.Rows.Count > 0;
        packData.MarkUnknownPieces(id => !pieces || config.equipmentData.GetData(id) is not null);
        if (config.talentData.Rows.Count > 0) randomData.DropUnknownTalents(id => config.talentData.GetData(id) is not null);
    }
}
