using PackIce.Engine;
using PackIce.Templates.Bear;
using PackIce.Templates.Board;
using PackIce.Templates.Tiles;

namespace PackIce.Templates;

/// <summary>Registers every view template of the board: the tiles, the hint overlay, the borders and the bear.</summary>
public static class ViewTemplates
{
    public static void RegisterAll(ResourceRegistry registry)
    {
        TileViewTemplates.Register(registry);
        TileHintTemplate.Register(registry);
        BorderTemplates.Register(registry);
        BearTemplate.Register(registry);
    }
}
