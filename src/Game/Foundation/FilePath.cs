/*
 * Names the content tables that ConfigData.Init reads and the JSON files of the save. The table
 * names are complete paths, put together once when the class is initialised. The save names are
 * bare file names, and their folder, Save_Path, is worked out anew on each read.
 */
namespace Game.Foundation;

/// <summary>Names of the packaged tables and of the save files.</summary>
public static class FilePath
{
    /// <summary>
    /// Must stay above the table names: static fields are initialised in textual order, so a name
    /// placed earlier would see null here and lose its folder.
    /// </summary>
    public static string Config_Path = "ConfigData/";

    /// <summary>Follows the data folder, which a host or a test may move after start-up.</summary>
    public static string Save_Path => Engine.Application.PersistentDataPath + "/Save/";

    /// <summary>
    /// Comes out as "ConfigData/ConfigData_Language".
    /// </summary>
    public static string LanguageData_Config_File_Name = Config_Path + "ConfigData_Language";
    /// <summary>
    /// The three Collection names point at the Equipment tables, and ConfigData.Init hands them to
    /// its equipment fields.
    /// </summary>
    public static string CollectionData_Config_File_Name = Config_Path + "ConfigData_Equipment";
    public static string CollectionGradeData_Config_File_Name = Config_Path + "ConfigData_EquipmentGrade";
    public static string CollectionAttrData_Config_File_Name = Config_Path + "ConfigData_EquipmentAttr";
    public static string StageSelectData_Config_File_Name = Config_Path + "ConfigData_StageSelect";
    public static string TalentsData_Config_File_Name = Config_Path + "ConfigData_Talents";
    public static string SkillData_Config_File_Name = Config_Path + "ConfigData_Skill";
    public static string BaseAttrData_Config_File_Name = Config_Path + "ConfigData_BaseAttr";
    public static string PlayerLevelData_Config_File_Name = Config_Path + "ConfigData_PlayerLevel";
    public static string ShopBoxData_Config_File_Name = Config_Path + "ConfigData_ShopBox";
    public static string MonsterDropReward_Config_File_Name = Config_Path + "ConfigData_MonsterDropReward";

    public static string GlobalData_Save_File_Name = "GlobalData.json";
    public static string PackData_Save_File_Name = "PackData.json";
    public static string StageData_Save_File_Name = "StageData.json";
    public static string TalentData_Save_File_Name = "TalentData.json";
    public static string RandomData_Save_File_Name = "RandomData.json";
    public static string PlayerAttrData_Save_File_Name = "PlayerAttrData.json";
}
