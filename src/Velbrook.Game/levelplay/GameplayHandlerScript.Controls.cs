/*
 * Answers the in-level buttons: running, camera reset, target type, whistle and emotes. Run and
 * noRun work as a pair around RunBtnVal, which keeps the speed highlight and the sprint flag in
 * step. On level 16 the emotes form a chain: the whistle reveals the first emote button after a
 * wait, each emote hides its own button and reveals the next, and the last one calls Comp to
 * finish the level.
 */
using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The gameplay buttons, the camera reset, the screenshot counter, the whistle and the emotes.</summary>
public partial class GameplayHandlerScript
{
    // ---- gameplay controls and emotes -------------------------------------------------------------

    private AnimalController? PlayerLoco => Player?.GetComponent<AnimalController>();
    private Animator? PlayerAnim => Player?.GetComponent<Animator>();

    /// <summary>Run button pressed.</summary>
    public void Run()
    {
        // A second press while RunBtnVal is 1 is ignored; noRun sets it back to 0 and accepts a
        // release only after a press.
        if (RunBtnVal != 0) return;
        RunBtnVal = 1;
        SpeedHighlight?.SetActive(true);
        if (PlayerLoco is { } l) l.sprint = true;
    }

    /// <summary>Run button released.</summary>
    public void noRun()
    {
        if (RunBtnVal != 1) return;
        RunBtnVal = 0;
        SpeedHighlight?.SetActive(false);
        if (PlayerLoco is { } l) l.sprint = false;
    }

    public void attackBtnClicked() => btns?.SetActive(true);

    public void CameraReset()
    {
        var rig = CMCamera?.GetComponent<FreeLookRig>();
        if (rig != null && Player != null) rig.xAxisValue = FreeLookRig.Wrap(Player.transform.yaw);
    }

    public void AiPointTypePointerDown(int st)
    {
        var loco = PlayerLoco;
        if (loco == null) return;
        // 1 picks ground targets and 0 air targets; any other value leaves the current type
        // unchanged.
        if (st == 1) loco.aiTargetType = AiTargetType.Ground;
        else if (st == 0) loco.aiTargetType = AiTargetType.Air;
    }

    public void FLyanimator()
    {
        if (curentLevel != 2) return;
        var a = FlyButton?.GetComponent<Animator>();
        if (a != null) a.enabled = false;
    }

    public void BimliJumpButtonClicked()
    {
        if (curentLevel == 15) CoinSound?.Play();
    }

    public void UpdateScene() => LevelUP?.SetActive(true);

    public void delyplayermove()
    {
        var listener = Player?.GetComponent<AnimalEventListener>();
        if (listener != null) listener.enabled = true;
    }

    /// <summary>Screenshot button: counts 0, 1, 2 and round again.</summary>
    public void GACall()
    {
        CameraCount = (CameraCount + 1) % 3;
        Analytics.Progression(ProgressionStatus.Start, " Screen Shot Capture ");
        Analytics.Event(" Screen_Shot_Capture ");
    }

    /// <summary>
    /// Gives null past the end of EmoteBtns, which is empty by default, so callers skip a missing
    /// button instead of throwing.
    /// </summary>
    private GameObject? Emote(int i) => i < EmoteBtns.Length ? EmoteBtns[i] : null;

    public void WhistleBtnClicked()
    {
        StartSequence(WhistleBtnPressed(), nameof(WhistleBtnPressed));
        ContentChild(LevelContent.Level16.WhistleSpot)?.transform.ChildOrNull(ObjectLayouts.First)?.gameObject.SetActive(true);
        WhistleBtn?.SetActive(false);
    }

    /// <summary>
    /// Button 0, the bow, appears 8 seconds after the whistle and opens the emote chain.
    /// </summary>
    private IEnumerator<Wait> WhistleBtnPressed()
    {
        yield return Wait.Seconds(8);
        Emote(0)?.SetActive(true);
    }

    public void BowEmoteBtn() => PlayEmote(0, "Bow", BowEmote(), nameof(BowEmote));
    public void TurnAroundEmote() => PlayEmote(1, "TurnAround", TurnAround(), nameof(TurnAround));
    public void AttackEmote() => PlayEmote(2, "Attack1", AttackingEmote(), nameof(AttackingEmote));
    public void ShakeHeadEmote() => PlayEmote(3, "HeadShake", ShakeHeadEmotes(), nameof(ShakeHeadEmotes));

    /// <summary>
    /// Outside level 16 nothing happens: the caller has already created the sequence, but an
    /// iterator's body does not run until it is stepped. The pressed button is hidden before the
    /// wait starts, so the player moves on only through the button that the sequence reveals.
    /// </summary>
    private void PlayEmote(int index, string state, IEnumerator<Wait> next, string name)
    {
        if (curentLevel != 16) return;
        Emote(index)?.SetActive(false);
        PlayerAnim?.Play(state, 0);
        StartSequence(next, name);
    }

    private IEnumerator<Wait> BowEmote() { yield return Wait.Seconds(3); Emote(1)?.SetActive(true); }
    private IEnumerator<Wait> TurnAround() { yield return Wait.Seconds(3); Emote(2)?.SetActive(true); }
    private IEnumerator<Wait> AttackingEmote() { yield return Wait.Seconds(3); Emote(3)?.SetActive(true); }
    /// <summary>
    /// The last link reveals no button; Comp schedules the completion, or does nothing if one is
    /// already scheduled or the level has ended.
    /// </summary>
    private IEnumerator<Wait> ShakeHeadEmotes() { yield return Wait.Seconds(3); Comp(); }
}
