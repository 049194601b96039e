/*
 * Keeps the content tables behind one process-wide object and fills them from the packaged files
 * named in FilePath. Instance makes the object on first use with its tables still unread, and Init
 * then reads them one by one. GlobalObject calls Init after SaveData is up, because the language
 * table is read for the saved system language.
 */
using Game.Foundation;
using Game.Save;

namespace Game.Config;

/// <summary>The read-only content tables, loaded once at start-up.</summary>
public sealed class ConfigData
{
    static readonly object locker = new();
    static ConfigData? instance;

    public CDLanguageData languageData = new();
    public CDEquipmentData equipmentData = new();
    public CDEquipmentGradeData equipmentGradeData = new();
    public CDEquipmentAttrData equipmentAttrData = new();
    public CDStageSelectData stageSelectData = new();
    public CDTalentData talentData = new();
    public CDSkillData skillData = new();
    public CDBaseAttr baseAttrData = new();
    public CDPlayerLevelData playerLevelData = new();
    public CDShopBoxData shopBoxData = new();
    public CDMonsterDropReward monsterDropRewardData = new();

    public static ConfigData Instance
    {
        get
        {
            // The outer test spares the lock once the object exists; `??=` tests again inside it,
            // so two threads that both saw null still share one object.
            if (instance is null)
                lock (locker) instance ??= new ConfigData();
            return instance;
        }
    }

    internal static void ResetInstance()
    {
        // The next read of Instance makes a new object, whose tables stay unread until Init runs
        // again.
        lock (locker) instance = null;
    }

    public void Init()
    {
        languageData.ReadData(FilePath.LanguageData_Config_File_Name, SaveData.Instance.globalData.data.systemLanguage);
        playerLevelData.ReadData(FilePath.PlayerLevelData_Config_File_Name);
        equipmentData.ReadData(FilePath.CollectionData_Config_File_Name);
        equipmentGradeData.ReadData(FilePath.CollectionGradeData_Config_File_Name);
        equipmentAttrData.ReadData(FilePath.CollectionAttrData_Config_File_Name);
        stageSelectData.ReadData(FilePath.StageSelectData_Config_File_Name);
        talentData.ReadData(FilePath.TalentsData_Config_File_Name);
        skillData.ReadData(FilePath.SkillData_Config_File_Name);
        baseAttrData.ReadData(FilePath.BaseAttrData_Config_File_Name);
        shopBoxData.ReadData(FilePath.ShopBoxData_Config_File_Name);
        monsterDropRewardData.ReadData(FilePath.MonsterDropReward_Config_File_Name);
    }
}
