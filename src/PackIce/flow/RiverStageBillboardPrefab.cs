using System.Numerics;
using PackIce.Engine;
using PackIce.Input;

namespace PackIce.Flow;

/// <summary>
/// One level's sign on the river: its number in digit sprites, up to three star icons, a lock layout, and the
/// sign raised while the bear stands at it. The river tells it what to show; it holds no game logic.
/// </summary>
public sealed class RiverStageBillboardPrefab : Component
{
    private static readonly Vector3 RaisedPosition = new(0f, 2.93f, -101f);
    private static readonly Vector3 LoweredPosition = new(0f, 1.33f, -100f);
    private const float StarRow = 0.35f;
    private const float DigitRow = -0.163f;
    private const float IconDepth = -0.1f;

    /// <summary>Digit places: [0] units, [1] tens, [2] hundreds.</summary>
    public List<SpriteRenderer> Numbers = new();

    /// <summary>Star icons: [0] bear, [1] puffin, [2] seal.</summary>
    public List<SpriteRenderer> Stars = new();

    public GameObject? Billboard;
    public GameObject? LockLayout;
    public GameObject? BoardLayout;

    /// <summary>The digits 0 to 9.</summary>
    public List<Sprite> NumberSprite = new();

    public Sprite? BearOnSprite;
    public Sprite? BearOffSprite;
    public Sprite? PuffinOnSprite;
    public Sprite? PuffinOffSprite;
    public Sprite? SealOnSprite;
    public Sprite? SealOffSprite;

    public ClickEvent? ClickEvent;

    /// <summary>The rosette on the open sign's corner, shown once the level has been won in the fewest moves it can be.</summary>
    public GameObject? BestMark;

    private bool Lock;

    public void SetLock(bool Lock)
    {
        this.Lock = Lock;
        LockLayout?.SetActive(Lock);
        BoardLayout?.SetActive(!Lock);
    }

    public void SetBestMark(bool wonInFewest) => BestMark?.SetActive(wonInFewest);

    public void SetStar(bool Bear, bool Puffin, bool Seal)
    {
        Stars[0].Sprite = Bear ? BearOnSprite : BearOffSprite;
        Stars[1].Sprite = Puffin ? PuffinOnSprite : PuffinOffSprite;
        Stars[2].Sprite = Seal ? SealOnSprite : SealOffSprite;
    }

    /// <summary>Shows the stars the level offers and spreads the shown ones along the star row.</summary>
    public void SetStarVisible(bool BearVisible, bool PuffinVisible, bool SealVisible)
    {
        bool[] visible = [BearVisible, PuffinVisible, SealVisible];
        for (var i = 0; i < 3; i++)
            Stars[i].GameObject.SetActive(visible[i]);
        switch (visible.Count(v => v))
        {
            case 2:
                var shown = Enumerable.Range(0, 3).Where(i => visible[i]).ToArray();
                PlaceStar(shown[0], 0.27f);
                PlaceStar(shown[1], -0.27f);
                break;
            case 1:
                for (var i = 0; i < 3; i++)
                    PlaceStar(i, 0f);
                break;
            default:
                PlaceStar(0, 0f);
                PlaceStar(1, 0.54f);
                PlaceStar(2, -0.54f);
                break;
        }
    }

    /// <summary>The level number in up to three digits, centred on the sign.</summary>
    public void SetNumber(int Number)
    {
        Numbers[0].Sprite = NumberSprite[Number % 10];
        Numbers[1].Sprite = NumberSprite[Number / 10 % 10];
        Numbers[2].Sprite = NumberSprite[Number / 100 % 10];
        float[] places = Number < 10 ? [0f] : Number < 100 ? [0.16f, -0.16f] : [0.32f, 0f, -0.32f];
        for (var i = 0; i < 3; i++)
        {
            var shown = i < places.Length;
            Numbers[i].GameObject.SetActive(shown);
            if (shown)
                Numbers[i].GameObject.LocalPosition = new Vector3(places[i], DigitRow, IconDepth);
        }
    }

    public void SetBillboardPosition(bool Up)
    {
        if (Billboard != null)
            Billboard.LocalPosition = Up ? RaisedPosition : LoweredPosition;
    }

    private void PlaceStar(int index, float x) => Stars[index].GameObject.LocalPosition = new Vector3(x, StarRow, IconDepth);
}
