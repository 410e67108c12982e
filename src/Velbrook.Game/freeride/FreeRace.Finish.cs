using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>The race's screen while it runs, and its end: the result, the prize and the way back to the valley.</summary>
public partial class FreeRace
{
    /// <summary>The feed of players online and the valley's own buttons make room for the race; the objective names it.</summary>
    private void PutValleyAway()
    {
        var c = _c!;
        _feedWasOn = c.FakeJoinPanel?.activeSelf == true;
        c.FakeJoinPanel?.SetActive(false);
        c.FreeModeAttackBtn?.SetActive(false);
        c.ValleyButtons?.SetActive(false);
        PlayerHandlerScript.instance?.RaceBtn?.SetActive(false);
        if (c.ObjectiveText != null)
        {
            _valleyObjective = c.ObjectiveText.text;
            c.ObjectiveText.text = Objective;
        }
    }

    /// <summary>Back in the valley: its feed, buttons and objective return.</summary>
    private void BringValleyBack()
    {
        var c = _c!;
        if (_feedWasOn) c.FakeJoinPanel?.SetActive(true);
        c.FreeModeAttackBtn?.SetActive(true);
        c.ValleyButtons?.SetActive(true);
        if (c.ObjectiveText != null && _valleyObjective != null) c.ObjectiveText.text = _valleyObjective;
        var panels = Panels();
        panels?.placeCard?.SetActive(false);
        panels?.resultCard?.SetActive(false);
    }

    /// <summary>The horse rode into the finish: its place is settled, the prize paid and the result shown; then back to the valley.</summary>
    public void PlayerFinished()
    {
        // the finish claims the end of this part of the ride: nothing fails it until the horse is back
        if (!racing || _c == null || !_c.BeginFreeRideFinish()) return;
        racing = false;
        finish?.SetActive(false);
        finishedPlace = 1 + _finished.Count;
        prizePaid = finishedPlace <= Prizes.Length ? Prizes[finishedPlace - 1] : 0;
        var c = _c;
        if (prizePaid > 0) c.AddCash(prizePaid);
        if (finishedPlace == 1)
        {
            Store.SetInt(WonDayKey, ValleyQuest.Today(engine.clock.NowTicks));
            c.CompleteSound?.Play();
        }
        else c.CoinSound?.Play();
        var loco = c.Player?.GetComponent<AnimalController>();
        if (loco != null) loco.movementLocked = true;
        var panels = Panels();
        panels?.placeCard?.SetActive(false);
        if (panels?.resultTitle != null) panels.resultTitle.text = finishedPlace == 1 ? "You won the race!" : $"{RaceStandings.Ordinal(finishedPlace)} place";
        if (panels?.resultText != null)
            panels.resultText.text = (prizePaid > 0 ? $"Prize: +{prizePaid} Cash. " : "") + (finishedPlace == 1 ? "Well ridden!" : "Race again at the race gate!");
        panels?.resultCard?.SetActive(true);
        // the way back runs on the controller: this course is put away on the way
        c.StartSequence(ResultThenBack(c, loco), nameof(ResultThenBack));
    }

    private IEnumerator<Wait> ResultThenBack(LevelPlay.GameplayHandlerScript c, AnimalController? loco)
    {
        yield return Wait.Seconds(ResultSeconds);
        BringValleyBack();
        if (loco != null) loco.movementLocked = false;
        PlayerHandlerScript.instance?.ReturnFromFreeRace();
        c.CameraReset();
    }
}
