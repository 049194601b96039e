using Game.Config;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Balance;

/// <summary>
/// Writes the account a lab run starts from into its data folder, through the game's own stores:
/// a first start, then the chapters before this one finished and, with a gear profile, the bank
/// of those chapters spent as a player would — best piece per slot worn, upgrades, talent rolls.
/// </summary>
public static class LabAccount
{
    public static void Write(int chapter, GearProfile? profile)
    {
        var save = SaveData.Instance;
        save.Init();
        ConfigData.Instance.Init();
        for (int c = 1; c <= chapter; c++) save.stageData.SetOpen(c, true);
        for (int c = 1; c < chapter; c++)
        {
            save.stageData.SetStageNum(c, ConfigData.Instance.stageSelectData.GetTotaleLevelCount(c));
            save.stageData.SetClear(c, true);
        }
        GameHelper.GetPlayerAttrData().SelectChapter = chapter;
        if (profile is not null) Spend(save, profile);
        save.stageData.Save();
        save.playerAttrData.Save();
        save.packData.Save();
        save.talentData.Save();
        save.globalData.Save();
        save.randomData.Save();
    }

    static void Spend(SaveData save, GearProfile profile)
    {
        var pack = save.packData;
        pack.SetMoneyCount(PropID.PropID_Coins, profile.Coins, false);
        pack.SetMoneyCount(PropID.PropID_Exp, profile.Exp, false);
        foreach (var s in profile.Scrolls) pack.SetScrollCount((PropID)s[0], s[1]);
        foreach (var p in profile.Pieces) pack.SetEquipment((PropID)p[0], (EquipmentType)p[1], (EquipmentGrade)p[2], false);

        // the best grade in each slot is worn (the piece worn already wins a tie)
        foreach (var slot in pack.GetEquipments().GroupBy(e => e.equipmentData!.type))
        {
            var best = slot.OrderByDescending(e => e.equipmentData!.grade).ThenByDescending(e => e.equipmentData!.isEquip).First();
            foreach (var e in slot) e.equipmentData!.isEquip = e == best;
        }

        // upgrades while the scrolls and coins last, the weapon first
        foreach (var worn in pack.GetEquipmentsWitchEquip().OrderBy(e => e.equipmentData!.type))
        {
            var state = worn.equipmentData!;
            if (ConfigData.Instance.equipmentData.GetData((int)worn.propData.Id) is not { } row) continue;
            while (state.level >= 1 && state.level < row.UpgradeScrolls.Count && state.level <= row.UpgradeCoins.Count)
            {
                int need = row.UpgradeScrolls[state.level - 1], cost = row.UpgradeCoins[state.level - 1];
                if (pack.GetScrollCount(state.ScrollId) < need || pack.GetMoneyCount(PropID.PropID_Coins) < cost) break;
                pack.SetMoneyCount(PropID.PropID_Coins, -cost, false);
                pack.SetScrollCount(state.ScrollId, -need);
                state.level += 1;
            }
        }

        // then talent rolls with what is left, as far as the account level allows; the game's own draw picks the talent
        var g = save.globalData.data;
        while (GameHelper.IsHaveTalentUpgrade())
        {
            int level = GameHelper.GetPlayerGlobalLevel(pack.GetMoneyCount(PropID.PropID_Exp), GameHelper.InitPlayerGlobalExp());
            int price = ConfigData.Instance.playerLevelData.GetTalentsCoins(g.talentTimes + 1);
            if (g.talentTimes >= level || pack.GetMoneyCount(PropID.PropID_Coins) < price) break;
            int drawn = GameHelper.GetRandomTalentIndexID();
            save.talentData.AddLevel(drawn);
            g.talentTimes += 1;
            pack.SetMoneyCount(PropID.PropID_Coins, -price, false);
        }
    }
}
