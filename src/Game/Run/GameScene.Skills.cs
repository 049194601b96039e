/*
 * Opens the skill choices and applies what was picked. The angel and devil handlers take the stick
 * away and show a layer that is given OnSelectSkillCallFunc, which returns the stick, clears the
 * figure from the map and passes the pick to SetPlayerSkill. The bonus wheel has its own handler,
 * with isBonus marking it as open.
 */
using Game.Platform;
using Game.Player.Skills;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

// Skills come from the start talent's pick, the angel, the devil and the bonus wheel; all of them end in
// SetPlayerSkill, the one place where a learned skill takes effect.
public sealed partial class GameScene
{
    /// <summary>The one place where a learned skill takes effect.</summary>
    public void SetPlayerSkill(PlayerSkill id)
    {
        var mode = gameMap != null ? gameMap.gameMode : GameMode.Standard_Mode;
        SkillEffects.Apply(id, playerController, skillTips, mode, gameMap, cacheParent);
    }

    public void OnPlayerInitedCallFunc()
    {
        petsController?.SetPetActive(true);
        if (playerController != null) petsController?.SetPetStutas(playerController.Transform, PetsStutas.Follow_Stutas);
        // One level in talent 8 is enough for a choice at the start of the run.
        if (SaveData.Instance.talentData.GetData(8).level > 0)
            UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, OnSelectSkillCallFunc, true);
    }

    public void OnHitAngelCallFunc()
    {
        SetPlayerControlEnabled(false);
        playerController?.PlayAnimation(PlayerStutas.Idle);
        UILayer.ShowSkillSelectLayer(SkillShowType.Angel, 2, OnSelectSkillCallFunc, false);
    }

    public void OnHitDevilCallFunc()
    {
        SetPlayerControlEnabled(false);
        playerController?.PlayAnimation(PlayerStutas.Idle);
        UILayer.ShowSkillSelectLayer(SkillShowType.Devil, 1, OnSelectSkillCallFunc, false);
    }

    public void OnSelectSkillCallFunc(PlayerSkill skill)
    {
        SetPlayerControlEnabled(true);
        gameMap?.RemoveAngelOrDevil();
        // Skill_Null applies nothing, but the stick has already been given back.
        if (skill != PlayerSkill.Skill_Null) SetPlayerSkill(skill);
    }

    /// <summary>
    /// True opens the wheel and false closes it; a second true while it is open stops before
    /// showing another.
    /// </summary>
    public void OnHitBonusLayerCallFunc(bool state)
    {
        SetPlayerControlEnabled(false);
        if (state)
        {
            if (isBonus) return;
            playerController?.PlayAnimation(PlayerStutas.Idle);
            UILayer.ShowBonusLayer();
            isBonus = true;
        }
        else
        {
            gameMap?.RemoveBouns();
            SetPlayerControlEnabled(true);
            isBonus = false;
        }
    }
}
