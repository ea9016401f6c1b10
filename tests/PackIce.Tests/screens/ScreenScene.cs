/*
 * Builds the setting that the screen tests share: a simulated platform, the game host on it, and
 * the interface, player, text table and rules objects. Tests fetch a screen through Screen,
 * prepare progress with Win and let time pass with Frames, since nothing moves until the host is
 * stepped.
 */
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Templates.Screens;

namespace PackIce.Tests.Screens;

/// <summary>A headless game with the interface root, the game's screen templates, the save record, the texts and the rules engine.</summary>
internal sealed class ScreenScene
{
    public ScreenScene(bool phone = false)
    {
        Platform = new HeadlessPlatform(seed: 1)
        {
            IsMobile = phone,
            ScreenWidth = phone ? 1080 : 1920,
            ScreenHeight = phone ? 1920 : 1080,
        };
        Host = new GameHost(Platform);
        ScreenTemplates.Register(Host.Resources);
        Manager = InterfaceRoot.Build();
        Player = new GameObject("Player").AddComponent<PlayerController>();
        var tables = new GameObject("Tables").AddComponent<TableManager>();
        // The table follows the player's language through this event, so a test needs to change it
        // only on the player.
        Player.LanguageChanged += language => tables.Language = language;
        tables.InitCSV();
        Rules = new GameObject("Gameplay").AddComponent<GameplayController>();
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public UIController Manager { get; }

    public PlayerController Player { get; }

    public PlayerData Record => Player.PlayerData;

    public GameplayController Rules { get; }

    public bool Phone => Platform.IsMobile;

    public UITAG Tag(UITAG phone, UITAG desktop) => Phone ? phone : desktop;

    /// <summary>
    /// A tag without a matching controller gives null here despite the non-null return type, and
    /// the test fails at the first use.
    /// </summary>
    public T Screen<T>(UITAG phone, UITAG desktop) where T : UIControllerBasic => Manager.GetController<T>(Tag(phone, desktop))!;

    public List<UITAG> Stack() => Manager.UIStack.Select(s => s.UITag).ToList();

    public bool Shown(UITAG tag) => Manager.IsShow(tag);

    /// <summary>
    /// Input is closed after each step, so a key has to be pressed before the call for the step to
    /// see it.
    /// </summary>
    public void Frames(int count = 1, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(seconds);
            Host.Input.EndFrame();
        }
    }

    /// <summary>Records levels first..last as won, with the given extra stars, and opens the level after them.</summary>
    public void Win(int first, int last, bool puffin = false, bool seal = false)
    {
        // Both ends count: Win(1, 10) records levels 1 to 10 as won and leaves level 11 open but
        // not won.
        for (var level = first; level <= last; level++)
            Record.SetStageData(new StageData(level) { BearAchieved = true, PuffinAchieved = puffin, SealAchieved = seal, Lock = false, Step = "R" });
        Record.SetStageData(new StageData(last + 1) { Lock = false });
    }

    public IEnumerable<string> Errors() => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
}
