using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Handlers of single levels: level 18's landing, healing, races, the free mode's quests.</summary>
public partial class GameplayHandlerScript
{
    // ---- free mode ------------------------------------------------------------------------------
    public bool IsFreeMode;
    public float FreeModeTimeStamp;
    public float MaxTimeStamp = 300;
    public GameObject? CollectItemsFromCave, CaveTaskItems, CaveTask1stItem, CrossHurdlesQuest;

    // ---- level-specific handlers -----------------------------------------------------------------

    public void level18Ok()
    {
        if (curentLevel == 18)
        {
            if (MainCamera != null) MainCamera.enabled = true;
            ObjectiveDialog?.SetActive(false);
            GameplayButtons?.SetActive(true);
            isGameStart = true;
            cam?.SetActive(true);
            SetChild(LevelLayout.Closing, true);
            EnableMarker(LevelChild(LevelLayout.Closing)?.transform.ChildOrNull(ObjectLayouts.First)?.gameObject);
        }
        else if (curentLevel == 20)
        {
            var goal = LevelChild(LevelLayout.Closing)?.transform.ChildOrNull(ObjectLayouts.First)?.gameObject;
            goal?.SetActive(true);
            EnableMarker(goal);
            CameraReset();
            GameplayButtons?.SetActive(true);
        }
    }

    /// <summary>Camera OK: the horse's body moves with physics again and the rig follows the camera target.</summary>
    public void OkBtnClicked()
    {
        var rb = Player?.GetComponent<Rigidbody>();
        if (rb != null) rb.isKinematic = false;
        var rig = CMCamera?.GetComponent<FreeLookRig>();
        var target = Player?.transform.ChildOrNull(HorseParts.CameraTarget);
        if (rig != null && target != null) { rig.Follow = target; rig.LookAt = target; }
        if (curentLevel is 6 or 14) Opponent?.transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.gameObject.SetActive(true);
    }

    public void HealBtnClicked()
    {
        CoinSound?.Play();
        ContentChild(LevelContent.Level21.HealGlow)?.SetActive(true);
        Comp();
        PlayerHandlerScript.instance?.HealBtn?.SetActive(false);
    }

    public void EnemyRider()
    {
        if (curentLevel == 4) Opponent?.transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.gameObject.SetActive(true);
        else if (curentLevel == 10)
            foreach (var rider in Level10Obj.Take(2)) rider?.transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.gameObject.SetActive(true);
    }

    public void GameCompleteActions()
    {
        if (curentLevel != 11) return;
        SetChild(LevelLayout.Play, false);
        SetChild(LevelLayout.Closing, false);
    }

    /// <summary>
    /// The race entry of the free ride: the horse is taken to the race course, and its script reacts
    /// as in the race level until the finish brings it back. The stored <see cref="StoryKeys.CurrentLevel"/> is left alone,
    /// so quitting during the race comes back to the free ride.
    /// </summary>
    public void RaceBtnClicked()
    {
        if (FreeRide.ValleyQuest.Running(scene) is { } quest)
        {
            FreeRide.ValleyPanels.Notice(this, $"Finish your quest first: {quest.task}.", 3f);
            return;
        }
        IsFreeMode = true;
        var player = PlayerHandlerScript.instance;
        player?.RaceBtn?.SetActive(false);
        if (player != null) player.curentLevel = LevelTables.FreeRaceLevel;
        StartSequence(TurnOffLoading(), nameof(TurnOffLoading));
    }

    private IEnumerator<Wait> TurnOffLoading()
    {
        RaceLevelLoading?.SetActive(true);
        currentActiveLevel?.SetActive(false);
        var index = curentLevel - 15;
        if (Player != null && index >= 0 && index < PlayerPos.Length) AnimalPlacement.Place(Player, PlayerPos[index]);
        yield return Wait.Seconds(6);
        RaceLevel?.SetActive(true);
        RaceLevelLoading?.SetActive(false);
    }

    /// <summary>A free-ride task is done: its dialog shows, unless the level has ended or another finish is showing.</summary>
    public void FreeModeTaskCompleted()
    {
        if (!BeginFreeRideFinish()) return;
        GameplayButtons?.SetActive(false);
        CompleteSound?.Play();
        FadeImg?.SetActive(false);
        TaskCompleteDialogue?.SetActive(true);
    }

    /// <summary>
    /// The task-complete dialog's Collect: the quest just finished is offered again from its starter
    /// (the cave quest puts the horse back at the cave mouth), and the riding controls come back.
    /// </summary>
    public void CollectBtnClicked()
    {
        var player = PlayerHandlerScript.instance;
        var starter = player?.currentQuestStarterObject;
        var caveQuest = starter == null || starter == CollectItemsFromCave;
        if (!caveQuest)
        {
            OfferQuestAgain(starter!);
            EnableMarker(starter);
        }
        else
        {
            OfferQuestAgain(CollectItemsFromCave);
            CaveTaskItems?.SetActive(false);
            CaveTask1stItem?.SetActive(true);
        }
        TaskCompleteDialogue?.SetActive(false);
        EndFreeRideFinish();
        player?.TaskTextObject?.SetActive(false);
        GameplayButtons?.SetActive(true);
        var first = CaveTaskItems?.transform.ChildOrNull(ObjectLayouts.First);
        if (caveQuest && Player != null && first != null) Player.transform.position = first.position;
        EnableMarker(CollectItemsFromCave);
        EnableMarker(CrossHurdlesQuest);
    }

    /// <summary>The quest starter shows and offers its quest again; its chain waits closed at its first point.</summary>
    private static void OfferQuestAgain(GameObject? starter)
    {
        if (starter == null) return;
        starter.SetActive(true);
        var box = starter.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        foreach (var mesh in starter.GetComponents<Shape>()) mesh.visible = true;
        var chain = starter.transform.ChildOrNull(ObjectLayouts.QuestStarter.Chain);
        chain?.gameObject.SetActive(false);
        chain?.ChildOrNull(ObjectLayouts.First)?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Back in the valley from the timed ride's Continue or Home: no intro and no objective again,
    /// the horse where it left, the camera behind it.
    /// </summary>
    private void ResumeFromTimedRide()
    {
        if (!FreeRide.FreeRideEntry.TakeReturn(Store, out var x, out var z, out var yaw)) return;
        CancelInvoke(nameof(ObjectiveActive));
        StopAllSequences();
        skipBtn?.SetActive(false);
        ObjectiveOkBtnClicked();
        if (Player != null)
        {
            var at = new System.Numerics.Vector3(x, scene.physics.groundHeight(x, z), z);
            var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, yaw * MathF.PI / 180f);
            AnimalPlacement.Place(Player, at, turn);
        }
        CameraReset();
        // the follow camera settles on its own first frames: put it behind the horse once more after them
        Invoke(nameof(CameraReset), 0.1f);
    }
}
