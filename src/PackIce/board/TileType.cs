namespace PackIce.Board;

/// <summary>The kinds of tile on the sea. The numbers are stored in level records and bind; the names are view resource names.</summary>
public enum TileType
{
    None = 0,
    Nest = 1,
    DriftIce = 2,
    Iceberg = 3,
    Swirl = 4,
    Currents = 5,
    HotWater = 6,
    ColdWater = 7,
    KillerWhale = 8,
    StandLand = 9,
    Icebreaker = 10,
    Seal = 11,
    Puffin = 12,
}
