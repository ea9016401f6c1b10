using System.Text;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Generator;

public sealed partial class MapGenerator
{
    /// <summary>The statistics table's first line.</summary>
    public const string StatisticsHeader = "ID,Size,SEAL,PUFFIN,ICEBERG,KILLERWHALE,COLDWATER,HOTWATER,CURRENTS,SWIRL,STANDLAND,ICEBREADER,\n";

    // The kinds with a column, in column order.
    private static readonly TileType[] Columns =
    [
        TileType.Seal, TileType.Puffin, TileType.Iceberg, TileType.KillerWhale, TileType.ColdWater, TileType.HotWater,
        TileType.Currents, TileType.Swirl, TileType.StandLand, TileType.Icebreaker,
    ];

    /// <summary>
    /// Opens every packaged map by its file number, notes which kinds of tile it holds (spent or not) and puts the
    /// table on the clipboard: the header, then one line per map, every line ending in a comma. A missing map ends
    /// the table there. The boards stay in the scene.
    /// </summary>
    public void OutputMapDatas()
    {
        var text = new StringBuilder(StatisticsHeader);
        for (var i = 1; i <= GlobalDefine.MaxLevel; i++)
        {
            var template = Resources.Load(GlobalDefine.MapPath(i));
            if (template == null)
            {
                Log.Info(string.Format("Map_{0:000}", i) + " is not found! ");
                break;
            }
            var board = template.Instantiate(GameObject).GetComponent<MapBuilder>();
            if (board == null)
                continue;
            board.NormalizeAll(0);
            var present = new HashSet<TileType>(board.GetTiles().Select(t => t.TileData.TileType));
            var size = board.CurrentMapData.MapSize;
            text.Append(i).Append(',').Append(size.X).Append('x').Append(size.Y).Append(',');
            foreach (var kind in Columns)
                text.Append(present.Contains(kind) ? "True" : "False").Append(',');
            text.Append('\n');
        }
        GameObject.Host.Platform.Clipboard = text.ToString();
    }
}
