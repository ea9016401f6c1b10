namespace PackIce.Engine;

/// <summary>A picture the backend draws for the current time of a video: sprite, place and opacity.</summary>
public readonly record struct VideoFrameItem(Sprite Sprite, VideoPose Pose, float Alpha);
