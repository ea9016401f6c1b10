using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

/// <summary>
/// The game's whole scene on a headless host, with its levels, screens and comics, started up to the river with the
/// main menu.
/// </summary>
internal sealed class FlowScene
{
    /// <param name="fresh">No stored record at all, as at the very first launch.</param>
    public FlowScene(bool phone = false, Action<PlayerData>? record = null, bool openingSeen = true, bool fresh = false)
    {
        Platform = new HeadlessPlatform(seed: 1)
        {
            IsMobile = phone,
            ScreenWidth = phone ? 1080 : 1920,
            ScreenHeight = phone ? 1920 : 1080,
        };
        Host = new GameHost(Platform);
        var stored = new PlayerData { IsOpening = openingSeen };
        if (openingSeen)
            stored.ComicUnlocked[0] = false;
        record?.Invoke(stored);
        if (!fresh)
            Platform.Store.SetString(PlayerController.RECORDNAME, stored.CreateJSON());

        Scene = GameScene.Build(Host);
        Frames(2);
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameScene Scene { get; }

    public GameController Game => Scene.Game;

    public UIController Manager => Scene.Screens;

    public PlayerData Record => PlayerController.Instance!.PlayerData;

    public bool Phone => Platform.IsMobile;

    public UITAG Tag(UITAG phone, UITAG desktop) => Phone ? phone : desktop;

    public T Screen<T>(UITAG phone, UITAG desktop) where T : UIControllerBasic => Manager.GetController<T>(Tag(phone, desktop))!;

    public List<UITAG> Stack() => Manager.UIStack.Select(s => s.UITag).ToList();

    /// <summary>The tags of every shown screen, in drawing order.</summary>
    public List<UITAG> Shown() => Manager.UIComponent.Where(p => p.Value.ActiveSelf)
        .OrderBy(p => p.Value.SiblingIndex).Select(p => p.Key).ToList();

    public string? PopUpText => Manager.IsShow(UITAG.TextPopUp) ? Manager.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text : null;

    public void Frames(int count = 1, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(seconds);
            Host.Input.EndFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Press(Key key)
    {
        Host.Input.PressKey(key);
        Frames();
        Host.Input.ReleaseKey(key);
        Frames();
    }

    /// <summary>The record as it is stored now.</summary>
    public PlayerData Stored() => PlayerData.CreateFromJSON(Platform.Store.GetString(PlayerController.RECORDNAME)!, out _);

    /// <summary>Records levels first..last as won with a bear star (and the given extras); the level after them opens.</summary>
    public static void Won(PlayerData record, int first, int last, bool puffin = false, bool seal = false)
    {
        for (var level = first; level <= last; level++)
            record.SetStageData(new StageData(level) { BearAchieved = true, PuffinAchieved = puffin, SealAchieved = seal, Lock = false, Step = "R" });
        record.SetStageData(new StageData(last + 1) { Lock = false });
    }

    /// <summary>Plays level <paramref name="level"/> as if it had just been won and its level end screen opened.</summary>
    public UILevelEnd EndLevel(int level)
    {
        Game.StartGame(level);
        Frames();
        var end = Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);
        end.Show(true, level, false, false, true, false, false);
        return end;
    }
}
