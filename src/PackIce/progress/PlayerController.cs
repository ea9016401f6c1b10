using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;

namespace PackIce.Progress;

/// <summary>Owns the live save record: stores it, reads it back, resets it, and holds the rules that open areas and comics.</summary>
public sealed class PlayerController : Singleton<PlayerController>
{
    public const string RECORDNAME = "RECORD";

    /// <summary>Start of the keys under which stored texts that could not be read are kept.</summary>
    public const string UnreadablePrefix = RECORDNAME + ".unreadable.";

    /// <summary>Text numbers of what the player is told about their saved progress.</summary>
    public const int CannotWriteText = 55, DiskFullText = 56, InUseText = 57, SaveFailedText = 58, SetAsideText = 59,
        PartlyReadText = 60, KeptUnreadText = 61;

    /// <summary>The live record; replaced as a whole on load and reset, so look it up here each time.</summary>
    public PlayerData PlayerData = new();

    /// <summary>Reading and motion preferences, stored under their own key and kept when the record is reset.</summary>
    public AccessSettings Access { get; private set; } = new();

    /// <summary>The player's keys, stored under their own key and kept when the record is reset.</summary>
    public KeyMap Keys { get; private set; } = KeyMap.Defaults();

    /// <summary>The fewest moves the player has won each level in, stored under their own key; a reset starts them afresh.</summary>
    public BestMoves Best { get; private set; } = new();

    /// <summary>What the player is still to be told about their saved progress, oldest first; each text once per run.</summary>
    public Queue<ProgressNotice> Notices { get; } = new();

    private readonly HashSet<int> told = new();

    /// <summary>The record's language, told when a record is read or started afresh and when the player picks another.</summary>
    public event Action<LanguageCode>? LanguageChanged;

    /// <summary>The hint markers' setting, told when a record is read or started afresh and when the player switches a part of it.</summary>
    public event Action<HintSetting>? HintsChanged;

    /// <summary>The player's number, told when a record is read or started afresh (play testing shows it).</summary>
    public event Action<int>? PlayerNumberChanged;

    public HintSetting Hints => new(PlayerData.Hint, Access.StrengthAsNumbers);

    private IKeyValueStore Store => GameObject.Host.Platform.Store;

    public void SaveRecord()
    {
        Store.SetString(RECORDNAME, PlayerData.CreateJSON());
        Store.SetString(AccessSettings.StoreKey, Access.ToJson());
        Store.SetString(BestMoves.StoreKey, Best.ToJson());
        Store.SetString(KeyMap.StoreKey, Keys.ToJson());
        Persist();
    }

    /// <summary>Writes the player's keys at once, as the controls change them; the record waits for its own save.</summary>
    public void SaveKeys()
    {
        Store.SetString(KeyMap.StoreKey, Keys.ToJson());
        Persist();
    }

    /// <summary>
    /// Reads the stored record, if there is one. A text that cannot be read as a whole is kept under a key of its own
    /// (never overwritten by later saves) and the game goes on with what could be read.
    /// </summary>
    /// <remarks>
    /// Whatever went wrong with the stored files is queued for the player (<see cref="Notices"/>): a file set aside,
    /// a record read only in part, and a store that cannot save, which is learnt now, before the first win depends on it.
    /// </remarks>
    public void LoadRecord()
    {
        if (Store.QuarantinedPath is { } aside)
            Tell(SetAsideText, aside);
        if (Store.HasKey(RECORDNAME))
            ReadStoredRecord();
        if (Store.GetString(AccessSettings.StoreKey) is { } access)
            Access = AccessSettings.FromJson(access);
        if (Store.GetString(BestMoves.StoreKey) is { } best)
            Best = BestMoves.FromJson(best);
        if (Store.GetString(KeyMap.StoreKey) is { } keys)
            Keys = KeyMap.FromJson(keys);
        LanguageChanged?.Invoke(PlayerData.SystemLanguage);
        HintsChanged?.Invoke(Hints);
        PlayerNumberChanged?.Invoke(PlayerData.PlayerID);
        ApplyAccess();
        if (Store.CheckWritable() is { } trouble)
        {
            Log.Error($"Progress cannot be saved to {trouble.Where}: {trouble.Detail}");
            TellTrouble(trouble);
        }
    }

    /// <summary>Sets the record's language and tells those who follow it.</summary>
    public void UseLanguage(LanguageCode language)
    {
        PlayerData.SystemLanguage = language;
        LanguageChanged?.Invoke(language);
    }

    public void SetHint(bool on)
    {
        PlayerData.Hint = on;
        HintsChanged?.Invoke(Hints);
    }

    public void SetStrengthAsNumbers(bool numbers)
    {
        Access.StrengthAsNumbers = numbers;
        HintsChanged?.Invoke(Hints);
    }

    public void SetReducedMotion(bool reduced)
    {
        Access.ReducedMotion = reduced;
        ApplyAccess();
    }

    /// <summary>Puts the text size and the calm picture in force; the strength as digits goes with the hint setting.</summary>
    public void ApplyAccess()
    {
        TextScale.Use(GameObject.Host, Access.TextScale);
        Motion.Use(GameObject.Host, Access.ReducedMotion);
    }

    private void ReadStoredRecord()
    {
        var text = Store.GetString(RECORDNAME) ?? "";
        PlayerData = PlayerData.CreateFromJSON(text, out var problem);
        if (problem == null)
            return;
        var keptAs = KeepAside(text);
        Log.Error($"The stored record could not be read as a whole ({problem}); the game goes on with what could be read, and the stored text is kept under {keptAs}");
        Tell(PartlyReadText, keptAs);
    }

    private void TellTrouble(StoreTrouble trouble) =>
        Tell(trouble.Kind switch
        {
            StoreTroubleKind.Denied => CannotWriteText,
            StoreTroubleKind.DiskFull => DiskFullText,
            StoreTroubleKind.InUse => InUseText,
            StoreTroubleKind.KeptUnread => KeptUnreadText,
            _ => SaveFailedText,
        }, trouble.Where);

    private void Tell(int text, string value)
    {
        if (told.Add(text))
            Notices.Enqueue(new ProgressNotice(text, value));
    }

    /// <summary>Exports the record, then starts the next player's fresh record; the store is written at the next save.</summary>
    public void ResetRecord()
    {
        PlayerData.CopyAnalysisRecord();
        var playerID = PlayerData.PlayerID;
        PlayerData = new PlayerData { PlayerID = playerID + 1 };
        Best = new BestMoves();
        LanguageChanged?.Invoke(PlayerData.SystemLanguage);
        HintsChanged?.Invoke(Hints);
        PlayerNumberChanged?.Invoke(PlayerData.PlayerID);
    }

    /// <summary>Stores the text under the first free unreadable-record key, unless an earlier start already kept the same text.</summary>
    private string KeepAside(string text)
    {
        var n = 1;
        for (; Store.HasKey(UnreadablePrefix + n); n++)
        {
            if (Store.GetString(UnreadablePrefix + n) == text)
                return UnreadablePrefix + n;
        }
        Store.SetString(UnreadablePrefix + n, text);
        Persist();
        return UnreadablePrefix + n;
    }

    private void Persist()
    {
        try
        {
            Store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The record could not be written to lasting storage: {e.Message}");
            TellTrouble((e as StoreTroubleException)?.Trouble ?? StoreTrouble.Of(e, GameObject.Host.Platform.DataDirectory));
        }
    }

    /// <summary>Area <paramref name="index"/> is locked and enough stars of the kind it asks for are collected.</summary>
    public bool IsAreaUnlockAvailable(int index)
    {
        if (!PlayerData.Arealocked[index])
            return false;
        var stars = index switch
        {
            2 or 4 => PlayerData.GetSealCount(),
            5 => PlayerData.GetPuffinCount(),
            _ => PlayerData.GetBearCount(),
        };
        return stars >= GlobalDefine.Instance!.AreaUnlockCount[index];
    }

    public bool IsAreaUnlockAvailable()
    {
        for (var i = 0; i < 6; i++)
        {
            if (PlayerData.Arealocked[i] && IsAreaUnlockAvailable(i))
                return true;
        }
        return false;
    }

    /// <summary>Opens the area and its first level when allowed; opening spends no stars.</summary>
    public bool UnlockArea(int index)
    {
        if (!IsAreaUnlockAvailable(index))
            return false;
        PlayerData.Arealocked[index] = false;
        var first = PlayerData.GetStageData(index * GlobalDefine.LevelPerArea + 1);
        first.Lock = false;
        PlayerData.SetStageData(first);
        return true;
    }

    /// <summary>True while the comic is still locked; a number past the list reads as open.</summary>
    public bool GetComicLockState(int index) => index < PlayerData.ComicUnlocked.Count && PlayerData.ComicUnlocked[index];

    public void SetComicLockState(int index, bool LockState)
    {
        if (index < PlayerData.ComicUnlocked.Count)
            PlayerData.ComicUnlocked[index] = LockState;
    }
}
