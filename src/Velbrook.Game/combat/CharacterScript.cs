using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// The character that walks with the horse and reaches the goals of the early story levels: entering
/// a tagged volume plays the goal's pickup, hides the controls, fades the screen and, after a short
/// delay, shows the level's finishing set and tells the level controller to end the level. It also
/// runs the level-7 apple tree: the tree button shakes the tree and drops apples, and the attack button
/// must be pressed three times, with a cool-down between presses, to bring the held apples down.
/// </summary>
public class CharacterScript : Behaviour
{
    public const string TutorialHint = "Press these Buttons to Run/Sprint and Jump";
    /// <summary>Cool-down of the level-7 attack button after its first and second press.</summary>
    public const float CoolDown = 1.5f;
    /// <summary>The upward push of <see cref="JumpForce"/>.</summary>
    public const float JumpPush = 100000f;

    public GameplayHandlerScript? Handler;
    public HorseBathing? Handler2;
    public PlayerScript? Handler3;
    public GameObject? FadeIMG;
    public Collider? Apple;
    public GameObject? TreeBtn;
    public GameObject[] FallingApples = Array.Empty<GameObject>();
    public GameObject[] Tree = Array.Empty<GameObject>();
    public GameObject? level7pos;
    public int curentLevel;
    public int AppleCount;
    public int WoodCount;
    public GameObject? AttackButton;
    public int attackcount;
    public bool ist;
    public bool sec;
    public bool pass;
    public GameObject[] apples = Array.Empty<GameObject>();
    public GameObject? Aifor20;
    public bool fly;
    public bool collide;

    /// <summary>The attack press whose cool-down has been started, so each press starts one.</summary>
    private int _coolDownFor;

    protected override void Start()
    {
        Handler ??= GameplayHandlerScript.instance;
        curentLevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
        attackcount = 0;
        _coolDownFor = 0;
        pass = ist = sec = true;
        fly = collide = false;
    }

    protected override void Update()
    {
        if (curentLevel != 7) return;
        if (attackcount == 1 && ist && _coolDownFor < 1)
        {
            _coolDownFor = 1;
            StartSequence(Filljump(), nameof(Filljump));
        }
        if (attackcount == 2 && sec && _coolDownFor < 2)
        {
            _coolDownFor = 2;
            StartSequence(Filljump(), nameof(Filljump));
        }
        if (attackcount == 3 && pass)
        {
            foreach (var apple in apples)
            {
                var rb = apple?.GetComponent<Rigidbody>();
                if (rb == null) continue;
                rb.isKinematic = false;
                rb.useGravity = true;
            }
            AttackButton?.SetActive(false);
            StartSequence(level7end(), nameof(level7end));
            pass = false;
        }
    }

    /// <summary>The horse reached one of this script's goals (level 1's markers count for either of them).</summary>
    public void Reach(Collider goal) => OnTriggerEnter(goal);

    protected override void OnTriggerEnter(Collider other)
    {
        var t = other.gameObject;
        if (t.CompareTag("CheckPoint")) ClearMarker(t);
        if (t.name == "1" && curentLevel == 1)
        {
            Handler?.CoinSound?.Play();
            CloseGoal(t);
            ShowNext(1);
            var panel = Handler?.FlyingTutorialPanel?.transform;
            Child(panel, ObjectLayouts.LessonPanel.RideHint)?.SetActive(false);
            Child(panel, ObjectLayouts.LessonPanel.FlyHint)?.SetActive(true);
            Child(panel, ObjectLayouts.LessonPanel.RunHint)?.SetActive(true);
            var hint = Child(panel, ObjectLayouts.LessonPanel.TipText)?.GetComponent<Label>();
            if (hint != null) hint.text = TutorialHint;
        }
        if (t.name == "2" && curentLevel == 1)
        {
            Handler?.CoinSound?.Play();
            CloseGoal(t);
            ShowNext(2);
            var panel = Handler?.FlyingTutorialPanel?.transform;
            Child(panel, ObjectLayouts.LessonPanel.WellDone)?.SetActive(true);
            for (var k = ObjectLayouts.LessonPanel.RunHint; k <= ObjectLayouts.LessonPanel.FlyHint; k++)
            {
                var step = panel?.ChildOrNull(k);
                Child(step, ObjectLayouts.LessonPanel.HintRing)?.SetActive(false);
                Child(step, ObjectLayouts.LessonPanel.HintCaption)?.SetActive(false);
            }
        }
        if (t.CompareTag("Level1"))
        {
            GoalPickup(t);
            Handler?.LandindText?.gameObject.SetActive(false);
            Invoke(nameof(Level1EndScene), 1);
        }
        if (t.CompareTag("Level2"))
        {
            GoalPickup(t);
            Invoke(nameof(Level2EndScene), 1);
        }
        if (t.CompareTag("Apple"))
        {
            Apple = other;
            AppleCollection();
        }
        if (t.CompareTag("Level3"))
        {
            CloseGoal(t);
            Handler?.CoinSound?.Play();
            FadeIMG?.SetActive(true);
            Handler?.GameplayButtons?.SetActive(false);
            var listener = Handler?.Player?.GetComponent<AnimalEventListener>();
            if (listener != null) listener.enabled = false;
            Invoke(nameof(Level3EndScene), 1);
        }
        if (t.CompareTag("Level5"))
        {
            GoalPickup(t);
            Invoke(nameof(Level5EndScene), 1);
        }
        if (t.CompareTag("Level4"))
        {
            GoalPickup(t);
            RivalsOff();
            Invoke(nameof(Level1EndScene), 1);
        }
        if (t.CompareTag("Level10"))
        {
            GoalPickup(t);
            RivalsOff();
            Invoke(nameof(Level10EndScene), 1);
        }
        if (t.CompareTag("Level6"))
        {
            t.SetActive(false);
            L(LevelLayout.FirstExtra)?.SetActive(false);
            Handler?.CoinSound?.Play();
            Handler?.GameplayButtons?.SetActive(false);
            FadeIMG?.SetActive(true);
            Invoke(nameof(Level6EndScene), 1);
        }
        if (t.CompareTag("AppleTree")) AtAppleTree(t);
        if (t.CompareTag("Level7"))
        {
            GoalPickup(t);
            Child(Handler?.Level7Obj?.transform, LevelContent.Level7Steps.AfterApplesToo)?.SetActive(false);
            Invoke(nameof(Level7EndScene), 1);
        }
        if (t.CompareTag("Level9"))
        {
            GoalPickup(t);
            Child(Handler?.Level9Obj?.transform, ObjectLayouts.Level9Fairies.Guide)?.SetActive(false);
            Invoke(nameof(Level7EndScene), 1);
        }
        if (t.CompareTag("Tree"))
        {
            TreeBtn?.SetActive(true);
            CloseGoal(t);
            Handler?.btns?.SetActive(false);
        }
        if (t.CompareTag("Rock"))
        {
            BoxOff(t);
            var seat = t.transform.ChildOrNull(ObjectLayouts.Rock.Seat);
            if (seat != null) Handler?.Player?.transform.SetParent(seat, true);
        }
    }

    /// <summary>The character reaches the apple tree: the screen fades while it is placed at the tree and the attack button appears.</summary>
    private void AtAppleTree(GameObject t)
    {
        FadeIMG?.SetActive(true);
        gameObject.SetActive(false);
        Invoke(nameof(blackimgfalse), 2);
        var orchard = L(LevelLayout.SecondExtra);
        Child(orchard?.transform, LevelContent.Level7Orchard.TreeGlow)?.SetActive(false);
        var mark = orchard?.GetComponent<MinimapMarker>();
        if (mark != null) mark.active = false;
        Handler?.attack?.SetActive(true);
        AttackButton?.SetActive(true);
        Handler?.btns?.SetActive(false);
        P(HorseParts.AppleBasket)?.SetActive(true);
        if (level7pos != null)
            transform.SetPositionAndRotation(level7pos.transform.position, level7pos.transform.localRotation);
        gameObject.SetActive(true);
        t.SetActive(false);
    }

    // ----- delayed endings, run by name -----

    public void Level1EndScene()
    {
        Handler?.FlyingTutorialPanel?.SetActive(false);
        Handler?.btns?.SetActive(false);
        FadeIMG?.SetActive(false);
        Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), 0.5f);
    }

    public void Level2EndScene() => Level1EndScene();

    public void Level10EndScene()
    {
        Handler?.FlyingTutorialPanel?.SetActive(false);
        Handler?.btns?.SetActive(false);
        FadeIMG?.SetActive(false);
        L(LevelLayout.FourthExtra)?.SetActive(true);
        Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), 2);
    }

    public void Level3EndScene() => Ending(2, 5);
    public void Level4EndScene() => Ending(4, 2);
    public void Level5EndScene() => Ending(3, 2);
    public void Level6EndScene() => Ending(2, 2);

    public void Level7EndScene()
    {
        L(LevelLayout.FirstExtra)?.SetActive(true);
        FadeIMG?.SetActive(false);
        Handler?.Invoke(nameof(GameplayHandlerScript.Comp), 2);
    }

    /// <summary>Controls off, fade off, the level child <paramref name="child"/> on, then the goal reached after <paramref name="delay"/>.</summary>
    private void Ending(int child, float delay)
    {
        Handler?.btns?.SetActive(false);
        FadeIMG?.SetActive(false);
        L(child)?.SetActive(true);
        Handler?.Invoke(nameof(GameplayHandlerScript.Comp), delay);
    }

    public void blackimgfalse() => FadeIMG?.SetActive(false);

    // ----- apples of level 5 and the level-9 eating scene -----

    public void AppleCollection()
    {
        if (curentLevel != 5) return;
        EatApple();
        AppleCount += 1;
        Handler?.CoinSound?.Play();
        if (AppleCount == 3)
        {
            FadeIMG?.SetActive(true);
            Invoke(nameof(Level4EndScene), 1);
        }
    }

    public void Level9EndScene()
    {
        EatApple();
        if (AppleCount == 3)
        {
            FadeIMG?.SetActive(true);
            Handler?.btns?.SetActive(false);
            Invoke(nameof(Level7EndScene), 2);
        }
    }

    private void EatApple()
    {
        if (Apple != null) Apple.enabled = false;
        Handler?.btns?.SetActive(false);
        P(HorseParts.EmoteEffect)?.SetActive(true);
        StartSequence(appleEatingDisable(), nameof(appleEatingDisable));
    }

    private IEnumerator<Wait> appleEatingDisable()
    {
        yield return Wait.Seconds(0.5f);
        Apple?.gameObject.SetActive(false);
        yield return Wait.Seconds(1);
        P(HorseParts.EmoteEffect)?.SetActive(false);
        Handler?.btns?.SetActive(true);
    }

    public void Level8Scene()
    {
        Handler?.btns?.SetActive(false);
        Handler?.CoinSound?.Play();
        FadeIMG?.SetActive(true);
        L(LevelLayout.SecondExtra)?.SetActive(true);
    }

    // ----- the level-7 apple tree -----

    /// <summary>The tree button: in level 7 the horse kicks the tree and the apples fall; in level 28 it only kicks.</summary>
    public void treebtnClicked()
    {
        if (curentLevel != 7 && curentLevel != 28) return;
        TreeBtn?.SetActive(false);
        Handler?.btns?.SetActive(false);
        Handler?.Player?.GetComponent<Animator>()?.Play("Attack1");
        if (curentLevel != 7) return;
        ShakeTree();
        StartSequence(fallingApple(), nameof(fallingApple));
    }

    private void ShakeTree() => Tree.FirstOrDefault()?.GetComponent<Shake>()?.StartShaking();

    private IEnumerator<Wait> fallingApple()
    {
        var crop = Child(L(LevelLayout.Play)?.transform, 1);
        FadeIMG?.SetActive(true);
        crop?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        FadeIMG?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        ShakeTree();
        yield return Wait.Seconds(0.2f);
        Drop(0);
        yield return Wait.Seconds(1);
        Drop(1);
        yield return Wait.Seconds(0.5f);
        Drop(2);
        yield return Wait.Seconds(0.5f);
        Drop(3);
        yield return Wait.Seconds(0.5f);
        Drop(4);
        yield return Wait.Seconds(2);
        crop?.SetActive(false);
        yield return Wait.Seconds(2);
        FadeIMG?.SetActive(true);
        Level7Cont();
        yield return Wait.Seconds(2.5f);
        FadeIMG?.SetActive(false);
        Handler?.btns?.SetActive(true);
    }

    /// <summary>Lets falling apple <paramref name="index"/> go: shown, with gravity on.</summary>
    private void Drop(int index)
    {
        if (index >= FallingApples.Length || FallingApples[index] == null) return;
        var apple = FallingApples[index];
        apple.SetActive(true);
        var rb = apple.GetComponent<Rigidbody>();
        if (rb != null) rb.useGravity = true;
    }

    /// <summary>After the apples fall: the camera turns to the horse's heading and the next part of level 7 opens.</summary>
    public void Level7Cont()
    {
        var rig = Handler?.CMCamera?.GetComponent<FreeLookRig>();
        var horse = Handler?.Player?.transform;
        if (rig != null && horse != null) rig.xAxisValue = YawDegrees(horse.rotation);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -90f);
        var obj = Handler?.Level7Obj?.transform;
        Child(obj, LevelContent.Level7Steps.TreeSpot)?.SetActive(false);
        Child(obj, LevelContent.Level7Steps.AfterApplesToo)?.SetActive(true);
        var next = Child(obj, LevelContent.Level7Steps.ApplesGoal);
        next?.SetActive(true);
        var mark = next?.GetComponent<MinimapMarker>();
        if (mark != null) mark.enabled = true;
        Child(obj, LevelContent.Level7Steps.AfterApples)?.SetActive(true);
    }

    /// <summary>The heading of a rotation about the vertical axis, 0 to 360 degrees (0 = facing +z).</summary>
    public static float YawDegrees(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var deg = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        return deg < 0 ? deg + 360f : deg;
    }

    /// <summary>The attack button of level 7.</summary>
    public void Attck() => attackcount += 1;

    private IEnumerator<Wait> Filljump()
    {
        if (attackcount == 1)
        {
            SetAttackReady(false);
            yield return Wait.Seconds(CoolDown);
            SetAttackReady(true);
            ist = false;
            if (attackcount != 2) yield break;
            _coolDownFor = 2;
        }
        if (attackcount == 2)
        {
            SetAttackReady(false);
            yield return Wait.Seconds(CoolDown);
            SetAttackReady(true);
            sec = false;
        }
    }

    /// <summary>Empties (fill 0, not pressable) or refills (fill 1, pressable) the attack button.</summary>
    private void SetAttackReady(bool ready)
    {
        if (AttackButton == null) return;
        var img = AttackButton.GetComponent<Image>();
        if (img != null) img.fillAmount = ready ? 1 : 0;
        var btn = AttackButton.GetComponent<Button>();
        if (btn != null) btn.interactable = ready;
    }

    private IEnumerator<Wait> level7end()
    {
        yield return Wait.Seconds(2);
        FadeIMG?.SetActive(true);
        L(LevelLayout.FirstExtra)?.SetActive(false);
        L(LevelLayout.Closing)?.SetActive(true);
        foreach (var k in new[] { 4, 5, 6, 8 }) P(k)?.SetActive(false);
        yield return Wait.Seconds(1);
        FadeIMG?.SetActive(false);
        yield return Wait.Seconds(4);
        Handler?.Comp();
    }

    // ----- other scene-bound operations -----

    public void JumpForce() => GetComponent<Rigidbody>()?.AddForce(new Vector3(0, JumpPush, 0), ForceMode.Force);

    /// <summary>Bound by level 20's scene; nothing sets <see cref="collide"/>, so it has nothing to do.</summary>
    public void level20Aifollow() { }

    // ----- helpers -----

    /// <summary>Touched object off, coin, ride controls off, screen faded.</summary>
    private void GoalPickup(GameObject t)
    {
        t.SetActive(false);
        Handler?.CoinSound?.Play();
        Handler?.GameplayButtons?.SetActive(false);
        FadeIMG?.SetActive(true);
    }

    /// <summary>A reached marker: its box off, its child 0 (the look) off and its minimap mark cleared.</summary>
    private static void CloseGoal(GameObject t)
    {
        BoxOff(t);
        Child(t.transform, ObjectLayouts.Marked.Look)?.SetActive(false);
        ClearMarker(t);
    }

    /// <summary>Level-1 lesson: child <paramref name="k"/> of the course is shown with its mark.</summary>
    private void ShowNext(int k)
    {
        var next = Child(L(LevelLayout.Opening)?.transform, k);
        next?.SetActive(true);
        var mark = next?.GetComponent<MinimapMarker>();
        if (mark != null) mark.enabled = true;
    }

    private void RivalsOff()
    {
        Handler?.Opponent?.SetActive(false);
        var rivals = Handler?.Level10Obj ?? Array.Empty<GameObject>();
        for (var i = 0; i < 2 && i < rivals.Length; i++) rivals[i]?.SetActive(false);
    }

    private static void BoxOff(GameObject t)
    {
        var box = t.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
    }

    private static void ClearMarker(GameObject t)
    {
        var mark = t.GetComponent<MinimapMarker>();
        if (mark != null) mark.active = false;
    }

    private static GameObject? Child(Transform? parent, int k) => parent?.ChildOrNull(k)?.gameObject;
    private GameObject? L(int k) => Handler?.LevelChild(k);
    private GameObject? P(int k) => Child(Handler?.Player?.transform, k);
}
