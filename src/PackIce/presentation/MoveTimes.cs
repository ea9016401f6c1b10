namespace PackIce.Presentation;

/// <summary>
/// How long the parts of a move last, in seconds of game time: the controller waits for them while it shows a move,
/// and the bear's and the tiles' animations take exactly as long.
/// </summary>
public static class MoveTimes
{
    public const float JumpBegin = 0.4f;
    public const float JumpFlight = 0.664f;
    public const float JumpEnd = 0.136f;

    // The hop off a sliding floe starts at once and lands at once.
    public const float SlideJumpBegin = 0f;
    public const float SlideJumpFlight = 0.664f;
    public const float SlideJumpEnd = 0f;

    public const float Paddling = 0.6f;
    public const float Drowning = 3.2f;
    public const float Whale = 0.6f;

    /// <summary>The least the sea's turn waits once a killer whale has moved; the whales' own movement goes on meanwhile.</summary>
    public const float WhaleLeast = 0.15f;

    public const float Icebreaker = 0.6f;
    public const float Swirl = 0.5f;
}
