using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation.Views;
using PackIce.Progress;

namespace PackIce.Presentation;

/// <summary>
/// One tile of the board as a scene object: it carries the tile record, owns the tile's view, stands on the
/// board grid and turns changes of the record into animation parameters. Without a view every call is quiet.
/// </summary>
public sealed class BoardTile : Component
{
    private static readonly Vector3 CellAcross = new(4f, 0f, 0f);
    private static readonly Vector3 CellUp = new(0f, 2.5f, 2.5f);

    public TileData TileData = new();
    public BoardTile? TargetSwirl;
    public GameObject? GroundView;
    public GameObject? ObjectView;
    public Animator? Animator;
    public TileHint? HintRoot;

    private bool hintTemplateMissing;

    private HintSetting hints;

    /// <summary>The bear has come home to this tile (the nest): its marker is no longer shown.</summary>
    private bool bearHome;

    /// <summary>World position of a tile anchored at (x, y) with the given footprint: the centre of its cells.</summary>
    public static Vector3 GetTilePosition(int x, int y, GridVector size)
    {
        var first = x * CellAcross + y * CellUp;
        var last = (x + size.X - 1) * CellAcross + (y + size.Y - 1) * CellUp;
        return (first + last) / 2f;
    }

    public static Vector3 GetTilePosition(GridVector coordinate, GridVector size) =>
        GetTilePosition(coordinate.X, coordinate.Y, size);

    /// <summary>The tile rides the swell, and what stands on it with it; a spent tile carries nothing.</summary>
    public bool RidesSwell => !TileData.Expired && Animator?.Controller is TileViewController { Afloat: true };

    public void BuildTileView()
    {
        DestroyGroundView();
        DestroyObjectView();
        BuildGroundView();
        NormalizePosition();
        NormalizeName();
    }

    public void BuildGroundView()
    {
        var template = Resources.Load("Prefabs/" + TileData.TileType);
        if (template != null)
        {
            GroundView = template.Instantiate(GameObject);
            Animator = GroundView.GetComponent<Animator>();
        }
        UpdateTileState(false, false);
    }

    public void NormalizePosition() => GameObject.Position = GetTilePosition(TileData.Coordinate, TileData.TileSize);

    public void NormalizeName() =>
        GameObject.Name = string.Format("Tile_{0:000}{1:000}", TileData.Coordinate.X, TileData.Coordinate.Y);

    /// <summary>Copies the record's state into the view and the hint; the whale's direction is read (and its path index wrapped) even without a view.</summary>
    public void UpdateTileState(bool isMoving, bool reset)
    {
        ShowState(isMoving, reset);
        RefreshHint();
    }

    private void ShowState(bool isMoving, bool reset)
    {
        if (Animator == null)
            return;
        if (reset)
            Animator?.SetTrigger("Reset");
        switch (TileData.TileType)
        {
            case TileType.DriftIce:
                Animator?.SetInteger("DriftIce", TileData.DriftIceCount);
                break;
            case TileType.Currents:
                Animator?.SetInteger("Direction", (int)TileData.ForceDirection);
                break;
            case TileType.KillerWhale:
                var direction = TileData.KillerWhaleHeading();
                Animator?.SetInteger("Direction", (int)direction);
                Animator?.SetTrigger(isMoving ? "Move" : "Idle");
                break;
            case TileType.Icebreaker:
                Animator?.SetTrigger(isMoving ? "Move" : "Idle");
                break;
            case TileType.Seal:
            case TileType.Puffin:
                Animator?.SetBool("Expired", TileData.Expired);
                break;
        }
    }

    public void PlayCollide(OceanDirection direction)
    {
        var trigger = direction switch
        {
            OceanDirection.Up => "DriftIce_Collide_Up",
            OceanDirection.Down => "DriftIce_Collide_Down",
            OceanDirection.Right => "DriftIce_Collide_Right",
            OceanDirection.Left => "DriftIce_Collide_Left",
            _ => null,
        };
        if (trigger != null)
            Animator?.SetTrigger(trigger);
    }

    public void PlayBackNest(bool Seal, bool Puffin)
    {
        // The camera flies to the nest for the level end: its marker, beside the panel's buttons, would read as one more.
        bearHome = true;
        RefreshHint();
        Animator?.SetTrigger("BackNest");
        if (Seal)
            Animator?.SetTrigger("Seal");
        if (Puffin)
            Animator?.SetTrigger("Puffin");
    }

    /// <summary>The tile is spent: a sunk floe, a found seal or puffin, a tile run over.</summary>
    public void SetExpired()
    {
        TileData.Expired = true;
        Animator?.SetBool("Expired", TileData.Expired);
        RefreshHint();
    }

    public void PlaySwirlIn() => Animator?.SetTrigger("SwirlIn");

    public void PlaySwirlOut() => Animator?.SetTrigger("SwirlOut");

    public void PlayHotWater() => Animator?.SetTrigger("HotWater");

    public void PlayColdWater() => Animator?.SetTrigger("ColdWater");

    /// <summary>The player's hint setting, told when the level starts and whenever the player changes it.</summary>
    public void ShowHints(HintSetting setting)
    {
        hints = setting;
        RefreshHint();
    }

    /// <summary>
    /// Creates the hint overlay the first time hints are on, then only shows, hides and refreshes it from the tile's
    /// record: called whenever the record or the setting changes.
    /// </summary>
    public void RefreshHint()
    {
        if ((HintRoot == null || HintRoot.IsDestroyed) && hints.On && !hintTemplateMissing)
        {
            var template = Resources.Load("Prefabs/TileHint");
            if (template == null)
            {
                hintTemplateMissing = true;
                Log.Error("Prefabs/TileHint is not found!");
            }
            else
            {
                HintRoot = template.Instantiate(GameObject).GetComponent<TileHint>();
            }
        }
        if (HintRoot == null || HintRoot.IsDestroyed)
            return;
        HintRoot.GameObject.SetActive(hints.On && !TileData.Expired && !bearHome);
        HintRoot.StrengthAsNumbers = hints.StrengthAsNumbers;
        HintRoot.SetTileType(TileData);
    }

    public void DestroyGroundView()
    {
        if (GroundView != null && !GroundView.IsDestroyed)
            GroundView.Destroy();
    }

    public void DestroyObjectView()
    {
        if (ObjectView != null && !ObjectView.IsDestroyed)
            ObjectView.Destroy();
    }
}
