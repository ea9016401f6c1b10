using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>The hint overlay of a tile: one marker per tile kind, the floe's strength, the current's or whale's heading.</summary>
public sealed class TileHint : Component
{
    /// <summary>Entry i is the marker of tile kind i; entries may be empty.</summary>
    public List<GameObject?> Markers = new();

    /// <summary>Entry n is the drift-ice marker for strength n.</summary>
    public List<Sprite> DriftIceSprite = new();

    /// <summary>Entry n is the strength marker drawn as the digit n; the last entry stands for every larger strength.</summary>
    public List<Sprite> StrengthNumberSprite = new();

    /// <summary>The floe's strength is shown as a digit instead of dots (the player's choice).</summary>
    public bool StrengthAsNumbers;

    public void SetTileType(TileData tileData)
    {
        var kind = (int)tileData.TileType;
        for (var i = 0; i < Markers.Count; i++)
        {
            var marker = Markers[i];
            if (marker == null)
                continue;
            if (i != kind)
            {
                marker.SetActive(false);
                continue;
            }
            marker.SetActive(true);
            if (i == (int)TileType.DriftIce)
                ShowStrength(marker, tileData.DriftIceCount);
            else if (i == (int)TileType.KillerWhale)
                TurnTo(marker, tileData.KillerWhaleHeading());
            else if (i == (int)TileType.Currents)
                TurnTo(marker, tileData.ForceDirection);
        }
    }

    private void ShowStrength(GameObject marker, int count)
    {
        var renderer = marker.GetComponent<SpriteRenderer>();
        if (renderer == null)
            return;
        // Four dots show strengths up to 4; a stronger floe (a player's own level) shows its digit either way.
        if ((StrengthAsNumbers || count >= DriftIceSprite.Count) && count >= 0 && StrengthNumberSprite.Count > 0)
        {
            renderer.Sprite = StrengthNumberSprite[Math.Min(count, StrengthNumberSprite.Count - 1)];
            return;
        }
        if (count < 0 || count >= DriftIceSprite.Count)
        {
            Log.Error("TileHint has no drift ice sprite for count " + count);
            return;
        }
        renderer.Sprite = DriftIceSprite[count];
    }

    private static void TurnTo(GameObject marker, OceanDirection direction)
    {
        marker.LocalRotation = direction switch
        {
            OceanDirection.Up => 270f,
            OceanDirection.Down => 90f,
            OceanDirection.Right => 180f,
            OceanDirection.Left => 0f,
            _ => marker.LocalRotation,
        };
    }
}
