using PackIce.Board;
using PackIce.Engine.UI;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The player's own level files in the data folder's "levels" folder, reached from the area map: one button a file,
/// the first by name; choosing one closes the map and plays it. An empty folder says where to put level files.
/// On a desktop up and down move the frame and enter plays.
/// </summary>
public sealed class UIPlayerLevels : UIControllerBasic
{
    public const int TitleTextID = 627, EmptyTextID = 628;

    /// <summary>One button a file, with its name and its selection frame; unused ones are hidden.</summary>
    public List<UIButton> Entries = new();
    public List<UIText> Names = new();
    public List<UIButton?> Frames = new();

    /// <summary>Said when the folder holds no level file.</summary>
    public UIText Empty = null!;

    private List<string> files = new();
    private int selected;

    /// <summary>The level files listed, in order.</summary>
    public IReadOnlyList<string> Files => files;

    public override void Show()
    {
        var folder = GameObject.Host.Platform.DataDirectory;
        files = folder == null ? new List<string>() : PlayerLevels.List(folder);
        for (var i = 0; i < Entries.Count; i++)
        {
            Entries[i].GameObject.SetActive(i < files.Count);
            if (i < files.Count)
                Names[i].Text = Path.GetFileNameWithoutExtension(files[i]);
        }
        Empty.GameObject.SetActive(files.Count == 0);
        if (folder != null)
            Empty.Text = TableManager.Instance!.FormatContentText(EmptyTextID, PlayerLevels.Folder(folder));
        Select(0);
        base.Show();
    }

    /// <summary>Closes the list and the map under it, then plays the file.</summary>
    public void OnClickEntry(int index)
    {
        if (index < 0 || index >= files.Count)
            return;
        var path = files[index];
        Manager.PopAllFromUIStack();
        Manager.Flow?.PlayLevelFile(path);
    }

    public void OnClickEnter() => OnClickEntry(selected);

    public void Next() => Select(files.Count == 0 ? 0 : (selected + 1) % files.Count);

    public void Previous() => Select(files.Count == 0 ? 0 : (selected + files.Count - 1) % files.Count);

    private void Select(int index)
    {
        selected = index;
        if (!GlobalDefine.IsMobilePlatform())
            SelectionFrames.Draw(Frames, files.Count == 0 ? -1 : index);
    }
}
