using System.Collections;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;

namespace PackIce.Flow;

/// <summary>
/// The river of levels: one area's billboards along a river that scrolls up and down, the bear at the billboard
/// of its level, keys that move it, and taps or Enter that enter a level. The finger drags the river within its
/// bounds; the river scrolls by itself to follow the bear.
/// </summary>
public sealed class LevelRiver : Component
{
    /// <summary>Billboard numbers per river section.</summary>
    private const int StagePerRiver = 28;

    /// <summary>Where a section hangs below the river's root.</summary>
    private static readonly Vector3 SectionPosition = new(1.72f, 0f, 100f);

    /// <summary>Where the bear stands from the billboard it is at.</summary>
    public static readonly Vector3 BearOffset = new(0f, -5f, -200f);

    /// <summary>The fixed step of a scroll, whatever the frame rate.</summary>
    private const float ScrollStep = 0.016f;

    /// <summary>The largest scroll depth of a river section on phones and on desktops.</summary>
    public const float PhoneScrollRange = 260f, DesktopScrollRange = 280f;

    public GameObject? StartPoint;

    public BearView? BearView;

    public GameObject? Front;

    public GameObject? Front_PC;

    /// <summary>River section template per area, phone layout.</summary>
    public List<Template?> SectionTemplates = new();

    /// <summary>River section template per area, desktop layout.</summary>
    public List<Template?> SectionTemplates_PC = new();

    private float MinRange;
    private float MaxRange;
    private readonly List<GameObject> River = new();
    private int CurrentIndex = 1;
    private int AreaIndex = -1;

    /// <summary>Where the mouse dragging the river was last frame; none while it drags nothing.</summary>
    private Vector2? mouseAt;

    /// <summary>World units the river scrolls for one step of the mouse wheel.</summary>
    private const float WheelStep = 3f;

    // What each level map offers, asked once a run: the maps do not change while the game runs.
    private readonly Dictionary<string, (bool Puffin, bool Seal)?> offersByMap = new();

    /// <summary>The bear's billboard within the area, 1 to 25.</summary>
    public int GetCurrentIndex() => CurrentIndex;

    public int GetAreaIndex() => AreaIndex;

    /// <summary>The river sections of the area shown, in order.</summary>
    public IReadOnlyList<GameObject> Sections => River;

    /// <summary>How far the river is scrolled: the negated height of its root.</summary>
    public float Depth => -(StartPoint?.Position.Y ?? 0f);

    public (float Min, float Max) Bounds => (MinRange, MaxRange);

    protected override void Start()
    {
        var mobile = GlobalDefine.IsMobilePlatform();
        Front?.SetActive(mobile);
        Front_PC?.SetActive(!mobile);
    }

    protected override void Update()
    {
        if (StartPoint == null)
            return;
        var input = GameObject.Host.Input;
        var touches = input.Touches;
        var events = UIEventSystem.For(GameObject.Host);
        if (touches.Count > 0 && events.IsOverUI(touches[0].Position))
            return;
        var position = StartPoint.Position;
        var h = position.Y;
        var drag = touches.Count == 1 && touches[0].Phase == TouchPhase.Moved ? touches[0].DeltaPosition : MouseDrag(input, events);
        if (drag is { } moved && Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(position.X, position.Y, 0f));
            screen += new Vector3(moved, 0f);
            h = camera.ScreenToWorldPoint(screen).Y;
        }
        // The wheel turned away from the player looks further up the river, where the later levels stand.
        if (touches.Count == 0 && input.Scroll != 0f && !events.IsOverUI(input.PointerPosition))
        {
            StopAllSequences();
            h -= input.Scroll * WheelStep;
        }
        var d = Math.Clamp(-h, MinRange, MaxRange);
        if (-h < MinRange || -h > MaxRange)
            StopAllSequences();
        StartPoint.Position = new Vector3(position.X, -d, position.Z);
    }

    /// <summary>
    /// The desktop mouse held down off the interface drags the river as a finger does; it ends the river's own
    /// scroll. None when it does not move the river this frame.
    /// </summary>
    private Vector2? MouseDrag(InputState input, UIEventSystem events)
    {
        if (GameObject.Host.Platform.IsMobile)
            return null;
        if (input.PointerPressed)
            mouseAt = events.IsOverUI(input.PointerPosition) ? null : input.PointerPosition;
        if (!input.PointerHeld || mouseAt is not { } last)
        {
            mouseAt = null;
            return null;
        }
        mouseAt = input.PointerPosition;
        var moved = input.PointerPosition - last;
        if (moved == Vector2.Zero)
            return null;
        StopAllSequences();
        return moved;
    }

    /// <summary>Builds the river of area <paramref name="index"/> with the bear at its first level.</summary>
    public void SetArea(int index)
    {
        var old = AreaIndex;
        AreaIndex = index;
        foreach (var section in River)
            section.DestroyImmediate();
        River.Clear();
        UpdateStage();
        SetBearStage(1, old == -1 ? 1f : 0f);
        if (GlobalDefine.IsNightArea(index))
            GameController.Instance?.FadeToNight();
        else
            GameController.Instance?.FadeToDay();
    }

    public int AreaMaxLevel() => (AreaIndex + 1) * GlobalDefine.LevelPerArea;

    /// <summary>Refreshes every billboard from the save record, making the area's sections when needed.</summary>
    public void UpdateStage()
    {
        if (AreaIndex < 0)
            return;
        var record = PlayerController.Instance!.PlayerData;
        for (var s = 0; s <= GlobalDefine.LevelPerArea / StagePerRiver; s++)
        {
            var section = s < River.Count ? River[s] : MakeSection();
            if (section == null)
                return;
            var stages = section.GetComponent<RiverFacade>()?.Stages ?? [];
            for (var j = 0; j < stages.Count; j++)
                RefreshBillboard(stages[j], LevelOf(s, j), record);
        }
    }

    /// <summary>Raises billboard <paramref name="index"/> of the area, puts the bear there and scrolls to it.</summary>
    public void SetBearStage(int index, float movetime)
    {
        if (index < 1 || index > GlobalDefine.LevelPerArea)
            return;
        ForEachBillboard((billboard, n) =>
        {
            if (n != index)
            {
                billboard.SetBillboardPosition(false);
                return;
            }
            billboard.SetBillboardPosition(true);
            if (BearView == null)
                return;
            BearView.GameObject.Position = billboard.GameObject.Position + BearOffset;
            ScrollToPosition(-BearView.GameObject.LocalPosition, movetime);
        });
        CurrentIndex = index;
    }

    /// <summary>Puts the bear at a level, switching to its area first when needed.</summary>
    public void SetBearStageByLevel(int Level, float movetime)
    {
        var area = (Level - 1) / GlobalDefine.LevelPerArea;
        if (area != AreaIndex)
            SetArea(area);
        SetBearStage(Level - AreaIndex * GlobalDefine.LevelPerArea, movetime);
    }

    /// <summary>The opening scroll: the bear at the first billboard, then four seconds of the river sliding down.</summary>
    public void ScrollUp()
    {
        SetBearStage(1, 2f);
        StopAllSequences();
        StartSequence(Scroll(4f, -2f));
    }

    /// <summary>Moves the river's root at <paramref name="speed"/> units a second for <paramref name="time"/> seconds, in fixed steps.</summary>
    public IEnumerator Scroll(float time, float speed)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            yield return new WaitForSeconds(ScrollStep);
            if (StartPoint != null)
                StartPoint.LocalPosition += new Vector3(0f, speed * ScrollStep, 0f);
            elapsed += ScrollStep;
        }
    }

    public void ScrollToPosition(Vector3 pos, float movetime)
    {
        StopAllSequences();
        if (StartPoint == null)
            return;
        if (movetime > 0f)
            StartSequence(Scroll(movetime, (pos.Y - StartPoint.LocalPosition.Y) / movetime));
        else
            StartPoint.LocalPosition = new Vector3(0f, pos.Y, 0f);
    }

    /// <summary>
    /// A billboard was touched: a phone enters its level at once; on a desktop a click brings the bear to the
    /// billboard, and a click on the bear's own billboard (the second of two, or a double click) enters.
    /// </summary>
    public void OnTouchStage(int level)
    {
        var index = level - AreaIndex * GlobalDefine.LevelPerArea;
        if (GlobalDefine.IsMobilePlatform() || index == CurrentIndex)
            OnClickStage(level);
        else
            SetBearStage(index, 0.25f);
    }

    /// <summary>Enters an open level (level 1 always), or tells the player it is locked.</summary>
    public void OnClickStage(int Level)
    {
        if (Level == 1 || !PlayerController.Instance!.PlayerData.GetStageData(Level).Lock)
            GameController.Instance?.StartGame(Level);
        else
            GameController.ShowTextPopUp(19);
    }

    /// <summary>The bear walks to the next billboard up the river; the keys reach the river only with no screen over it.</summary>
    public void OnClickUp() => SetBearStage(CurrentIndex + 1, 0.25f);

    public void OnClickDown() => SetBearStage(CurrentIndex - 1, 0.25f);

    public void OnClickEnter() => OnClickStage(CurrentIndex + AreaIndex * GlobalDefine.LevelPerArea);

    /// <summary>Closes an open pop-up, else opens the area map.</summary>
    public void OnClickMap()
    {
        var screens = UIController.Instance;
        if (screens == null)
            return;
        if (screens.IsShow(UITAG.TextPopUp))
            screens.GetController(UITAG.TextPopUp)?.Close();
        else
            screens.GetController(UIController.PlatformTag(UITAG.Map, UITAG.Map_PC))?.Show();
    }

    public void OnClickComic() =>
        UIController.Instance?.GetController(UIController.PlatformTag(UITAG.ComicList, UITAG.ComicList_PC))?.Show();

    private int LevelOf(int section, int position) =>
        section * StagePerRiver + position + 1 + AreaIndex * GlobalDefine.LevelPerArea;

    private GameObject? MakeSection()
    {
        var mobile = GlobalDefine.IsMobilePlatform();
        var templates = mobile ? SectionTemplates : SectionTemplates_PC;
        var template = AreaIndex < templates.Count ? templates[AreaIndex] : null;
        if (template == null || StartPoint == null)
        {
            Log.Error($"River section of area {AreaIndex} is missing");
            return null;
        }
        var section = template.Instantiate(StartPoint);
        section.LocalPosition = SectionPosition;
        MaxRange = mobile ? PhoneScrollRange : DesktopScrollRange;
        MinRange = 0f;
        River.Add(section);
        return section;
    }

    private void RefreshBillboard(RiverStageBillboardPrefab billboard, int level, PlayerData record)
    {
        var stage = record.GetStageData(level);
        var offers = Offers(GlobalDefine.Instance!.LevelMapPath(level));
        if (billboard.ClickEvent != null)
        {
            billboard.ClickEvent.EndCallBackFunction.Clear();
            billboard.ClickEvent.EndCallBackFunction.Add(() => OnTouchStage(level));
        }
        billboard.SetNumber(level);
        billboard.SetStar(stage.BearAchieved, stage.PuffinAchieved, stage.SealAchieved);
        billboard.SetLock(stage.Lock);
        billboard.SetBestMark(PlayerController.Instance!.Best.WonInFewest(level));
        if (offers is { } offered)
            billboard.SetStarVisible(true, offered.Puffin, offered.Seal);
        if (level > AreaMaxLevel())
            billboard.GameObject.SetActive(false);
    }

    private (bool Puffin, bool Seal)? Offers(string path)
    {
        if (!offersByMap.TryGetValue(path, out var offers))
            offersByMap[path] = offers = Resources.Load(path) is { } template ? LevelOffers.Of(template) : null;
        return offers;
    }

    private void ForEachBillboard(Action<RiverStageBillboardPrefab, int> visit)
    {
        for (var s = 0; s < River.Count; s++)
        {
            var stages = River[s].GetComponent<RiverFacade>()?.Stages ?? [];
            for (var j = 0; j < stages.Count; j++)
                visit(stages[j], s * StagePerRiver + j + 1);
        }
    }
}
