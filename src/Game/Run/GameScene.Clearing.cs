/*
 * Settles a room once it is empty and advances the run. OnCheckMonsterCallFunc lays a monster's
 * loot and calls CheckMonster, which starts the next wave or, when none is left, the
 * ClearanceReward coroutine. That coroutine pays health, coins and experience, then AddStageNumber
 * saves the progress before the door opens. The isAdopt flag limits the reward to one payout per
 * map; LoadNewMap clears it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Config;
using Game.Monsters;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

// Watching for the room to empty, paying out its drops and experience, then moving the stage count on.
public sealed partial class GameScene
{
    public void UpdateCoinsText(int coins)
    {
        // The roll-up starts from the saved reward coins, not from the last number shown: 120
        // saved and 30 passed in counts from 120 to 150 over a second.
        oldCoinsCount = SaveData.Instance.playerAttrData.GetRewardCoins();
        if (coins == 0) return;
        Tween.To(() => oldCoinsCount, v =>
            {
                oldCoinsCount = v;
                if (coinsCountText != null) coinsCountText.Value = v.ToString();
            }, oldCoinsCount + coins, 1f)
            .SetLink(GameObject);
    }

    public void CheckMonster()
    {
        if (gameMap == null) return;
        bool have = IsHaveMonster();
        switch (gameMap.gameMode)
        {
            case GameMode.Standard_Mode:
                if (!have && !isAdopt)
                {
                    // Set before the coroutine starts, because the reward waits a second first and
                    // another check in that time would pay the room twice.
                    isAdopt = true;
                    StartCoroutine(ClearanceReward());
                }
                break;
            case GameMode.Refresh_Mode:
                // A map without wave data counts as finished, so it pays out instead of waiting
                // for a wave.
                bool over = gameMap.monsterWaves == null || gameMap.monsterWaves.IsRefreshOver();
                if (!have && !isAdopt && over)
                {
                    isAdopt = true;
                    StartCoroutine(ClearanceReward());
                }
                else if (!have && !over)
                {
                    // the room is empty but waves remain: pay health and gather the drops now
                    playerController?.ChangeBlood(TakeBloodHeal());
                    UpdateCoinsText(CollectDrops());
                    StartCoroutine(WaitRefreshNextWaveMonster());
                }
                break;
        }
    }

    /// <summary>
    /// More than a query: it also sets the ranger idle when no monster is found, or aims the ranger
    /// and pets at the one returned. Callers such as the stick's release use it for that effect
    /// alone.
    /// </summary>
    public bool IsHaveMonster()
    {
        var monster = gameMap?.monsterController?.GetMonster(playerController?.Transform);
        if (monster == null)
        {
            playerController?.PlayAnimation(PlayerStutas.Idle);
            return false;
        }
        // a thumb still on the stick keeps steering: a kill or a new wave must not freeze the walk;
        // letting go turns the ranger on the nearest monster
        if (playerController != null && playerController.GetDirection() == Vector3.Zero)
        {
            playerController.SetAttackTarget(monster);
            playerController.PlayAnimation(PlayerStutas.Attack);
        }
        petsController?.SetPetStutas(monster.Transform, PetsStutas.Attack_Stutas);
        return true;
    }

    int TakeBloodHeal()
    {
        if (dropReward == null) return 0;
        int n = dropReward.bloodCount;
        // Emptied as it is read, so health paid between waves is not paid again by the final
        // reward.
        dropReward.bloodCount = 0;
        // The cast drops the bonus's fraction before multiplying: 3 drops with a bonus of 2.7 heal
        // 3 times the base plus 2.
        return n * (dropRewardBlood_Add_Base + (int)GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_StoneUpBlood));
    }

    int CollectDrops() =>
        dropReward != null && playerController != null ? dropReward.CollectDropReward(playerController.Transform) : 0;

    public IEnumerator ClearanceReward()
    {
        yield return new WaitForSeconds(1f);

        int heal = TakeBloodHeal();
        playerController?.ChangeBlood(heal);
        if (heal > 0) AudioController.Instance.PlaySound("RecoverHP");

        int coins = CollectDrops();
        UpdateCoinsText(coins);
        if (coins > 0) AudioController.Instance.PlaySound("DropExp");
        dropReward?.ClearDropReward();

        // Stage 0 and special stages give no experience.
        if (gameMap != null && gameMap.stageType == StageType.Normal_Stage && Attr.StageNumber != 0)
        {
            // The level comes from the experience total, so it is read before and after the
            // addition to tell whether a level was gained.
            int old = GameHelper.GetPlayerLevel();
            Attr.Exp = Saturating.Add(Attr.Exp, Saturating.ToInt(Attr.AddExp * 100.0));
            int level = GameHelper.GetPlayerLevel();
            if (level >= old) playerLevel?.SetExp(old, level, GameHelper.GetPlayerExpFill(), true);
            if (level > old)
            {
                AudioController.Instance.PlaySound("LevelUp");
                SetPlayerControlEnabled(false);
                UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, OnSelectSkillCallFunc, false);
                SetPlayerControlEnabled(true);
            }
        }

        yield return new WaitForSeconds(1f);

        // The count moves on before the door opens, so the next map load reads the new stage
        // number.
        AddStageNumber();
        if (gameMap == null) yield break;
        gameMap.OpenDoor(gameMap.gameMode);
        gameMap.ShowGameBonus(true);
    }

    public void AddStageNumber()
    {
        var attr = Attr;
        var stages = SaveData.Instance.stageData;
        int c = attr.SelectChapter;
        bool changed = false;
        // Records the stage just cleared, so it must run before the increment below.
        if (attr.StageNumber >= stages.GetStageNum(c))
        {
            stages.SetStageNum(c, attr.StageNumber);
            changed = true;
        }
        Platform.Platform.FinishLevel("Checkpoint" + c + "_" + attr.StageNumber);
        attr.StageNumber += 1;
        // A chapter without data has a last stage of 0, so any stage cleared in it ends the
        // chapter.
        int last = ConfigData.Instance.stageSelectData.GetData(c)?.StageCount ?? 0;
        bool finished = attr.StageNumber > last;
        if (finished)
        {
            // With 20 stages, clearing the 20th gives 21, which is put back to 20; the next
            // chapter opens unless this is the last one.
            attr.StageNumber = last;
            if (c < Max_Stage_Chapter)
            {
                stages.SetOpen(c + 1, true);
                changed = true;
            }
        }
        if (changed) stages.Save();
        // the run file follows the count too, like every other change to the run state
        SaveData.Instance.playerAttrData.Save();
        if (finished) UILayer.ShowResultLayer();
    }

    public void OnCheckMonsterCallFunc(Monster monster)
    {
        if (dropReward != null && monster != null)
        {
            var pos = monster.Transform.Position;
            dropReward.ShowDropReward(Foundation.DefineData.DropReward.DropReward_Blood, pos, monster.dropRewardBlood);
            dropReward.ShowDropRewardProp(pos, monster.dropRewardIndex);
        }
        // Runs after the loot is laid, since in wave mode this check may collect the drops at
        // once.
        CheckMonster();
    }
}
