using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.LevelPlay;

/// <summary>Health, stamina, experience, kills, objective text changes and Cash.</summary>
public partial class GameplayHandlerScript
{
    // ---- health, stamina, experience -------------------------------------------------------------
    public float health;
    public float currenthealth;
    public float stamina;
    public float Experience;
    public Image? HealthBar, StaminaBar, ExpereinceBar;
    public Label? HealthText, StaminaText, ExpereienceText;
    public GameObject? DamageEffect;

    // ---- health, stamina, experience, kills -----------------------------------------------------

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void AddHealth(float h)
    {
        currenthealth = Math.Min(currenthealth + h, 100);
        ShowHealth();
    }

    public void ShowHealth()
    {
        if (HealthBar != null) HealthBar.fillAmount = health > 0 ? currenthealth / health : 0;
        if (HealthText != null) HealthText.text = Num(currenthealth) + " / " + Num(health);
    }

    public void DamageCall(float h)
    {
        // once the level has begun to end (completing, complete or failed) bites count for nothing
        if (hasEnded) return;
        lastBiteTime = Time.time;
        if (horseDown) return;
        if (inValley && GetComponent<FreeRide.HorseRecovery>() is { } recovery)
        {
            currenthealth = Math.Max(0, currenthealth - h);
            ShowHealth();
            DamageEffect?.SetActive(true);
            Invoke(nameof(DamageEffectCall), 0.3f);
            if (currenthealth < 2) recovery.Fall();
            return;
        }
        if (currenthealth > 2)
        {
            currenthealth -= h;
            ShowHealth();
            // the red flash over the screen, unless the player asked for no flashes
            if (engine.comfort.flashes)
            {
                DamageEffect?.SetActive(true);
                Invoke(nameof(DamageEffectCall), 0.3f);
            }
            if (currenthealth >= 2) return;
        }
        GameFail();
    }

    public void DamageEffectCall() => DamageEffect?.SetActive(false);

    public void AddStamina(float s)
    {
        stamina = Math.Min(stamina + s, 100);
        if (StaminaBar != null) StaminaBar.fillAmount = stamina / 100;
        if (StaminaText != null) StaminaText.text = Num(stamina) + " / 100";
    }

    public void AddExperience(float h)
    {
        var need = Store.GetFloat("TotalExperience", 1000);
        var have = Store.GetFloat("Experience", 0);
        if (need <= have)
        {
            Store.AddInt("PlayerLevel", 1, 1);
            Experience = 0;
        }
        else Experience = Saturating.Add(have, h);
        if (ExpereinceBar != null) ExpereinceBar.fillAmount = need > 0 ? Experience / need : 0;
        if (ExpereienceText != null) ExpereienceText.text = Num(Experience) + " / " + Num(need);
        Store.SetFloat("Experience", Experience);
    }

    public void UpdateKillCount(int val)
    {
        currentKillCount += val;
        // Levels 8 and 29 name an end scene the controller does not have; the schedule does nothing
        // and those levels end through their enemy counters and triggers.
        if ((curentLevel == 8 && currentKillCount == 1) || (curentLevel == 29 && currentKillCount == 2))
            Invoke("Level8EndScene", 2);
    }

    public void SetNewObjText(string NewObjectiveTxt)
    {
        if (ObjectiveText != null) ObjectiveText.text = NewObjectiveTxt;
        Store.SetString("ObjectiveText", NewObjectiveTxt);
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void AddCash(int Val)
    {
        Cash = Store.AddInt(RewardKeys.Cash, Val);
        if (cashText.Length > 0) cashText[0].text = " " + Cash;
    }
}
