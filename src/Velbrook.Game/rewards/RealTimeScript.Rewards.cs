using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>What the chest's slots pay, its dialog and its notices.</summary>
public partial class RealTimeScript
{
    /// <summary>A cash slot: adds the win to the chest's tally and to the player's Cash; <paramref name="note"/> replaces the notice's "+N Cash".</summary>
    public void AddCash(int cashWin, string? note = null)
    {
        var tally = Store.AddInt(RewardKeys.UserCash, cashWin);
        if (UserCash != null) UserCash.text = " " + tally;
        if (Menu != null) Menu.AddCash(cashWin);
        else Store.AddInt(RewardKeys.Cash, cashWin);
        if (CollectedText != null) CollectedText.text = note ?? "+" + cashWin + " Cash";
        RewardSound?.Play();
        unlockedAllCars?.SetActive(false);
        Collected?.SetActive(true);
    }

    /// <summary>
    /// A horse slot: gives the lowest-numbered horse of the shop not yet owned and answers true; when
    /// every horse is owned it shows the all-owned notice and answers false.
    /// </summary>
    public bool adCar()
    {
        for (var p = 2; p <= horseNames.Length; p++)
        {
            var s = Store.GetInt(RewardKeys.HorseOwned(p), 0);
            if (s != 0) continue;
            Store.SetInt(RewardKeys.HorseOwned(p), 1);
            if (CollectedText != null) CollectedText.text = "New horse: " + horseNames[p - 1] + "!";
            RewardSound?.Play();
            unlockedAllCars?.SetActive(false);
            Collected?.SetActive(true);
            return true;
        }
        Collected?.SetActive(false);
        unlockedAllCars?.SetActive(true);
        return false;
    }

    /// <summary>Closes a notice.</summary>
    public void Ok(GameObject obj)
    {
        ClickSound?.Play();
        obj.SetActive(false);
    }

    /// <summary>Closes the chest dialog; the music comes back unless sound is off.</summary>
    public void CrossClick()
    {
        if (Store.GetInt("Sound", 0) == 0) Music?.Play();
        ClickSound?.Play();
        Collected?.SetActive(false);
        unlockedAllCars?.SetActive(false);
        ChestDialouge?.SetActive(false);
    }

    /// <summary>Opens the chest dialog.</summary>
    public void DailyRewrdClick()
    {
        ClickSound?.Play();
        Open();
    }

    /// <summary>Stops a slot's blinking highlight.</summary>
    public void animatorOff(Behaviour? cashBlink)
    {
        if (cashBlink != null) cashBlink.enabled = false;
    }

    private double _guardUntil = -1;
    private readonly List<Button> _guarded = new();

    /// <summary>Opens the chest by itself, its buttons held back for <see cref="inputGuard"/> seconds.</summary>
    private void OpenGuarded()
    {
        Open();
        if (ChestDialouge == null || inputGuard <= 0) return;
        _guarded.Clear();
        foreach (var b in ChestDialouge.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!b.interactable) continue;
            b.interactable = false;
            _guarded.Add(b);
        }
        _guardUntil = Time.unscaledTime + inputGuard;
    }

    private void EndGuard()
    {
        _guardUntil = -1;
        foreach (var b in _guarded) if (!b.isDestroyed) b.interactable = true;
        _guarded.Clear();
    }

    /// <summary>True while the chest, just opened by itself, holds its buttons back.</summary>
    public bool guarding => _guardUntil >= 0;

    private void Open()
    {
        _openAt = -1;
        Music?.Stop();
        ChestDialouge?.SetActive(true);
        if (UserCash != null) UserCash.text = " " + Store.GetInt(RewardKeys.UserCash, 0);
    }
}
