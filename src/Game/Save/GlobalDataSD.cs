/*
 * Plain fields with no logic of their own; the initialisers are what a new record starts with,
 * such as music and sound on and the language English.
 */
namespace Game.Save;

/// <summary>Settings and daily counters ("GlobalData.json").</summary>
public sealed class GlobalDataSD
{
    public bool equipmentSlot = false;
    public int talentTimes = 0;
    public int systemLanguage = Engine.LanguageCodes.English;
    public int qualityIndex = 5;
    public bool music = true;
    public bool sound = true;
    public int dayWeek = -1;
    public int freeEnergyTimes = 0;
    public long freeEnergyTime = 0;
    public long recoveryEnergyTime = 0;
    public long freeBoxTime = 0;
    public int freeShopBoxTimes = 0;
}
